using Ringblade.Platform.Objects;

namespace Ringblade.Platform.UI;

/// <summary>A bar whose fill image shows a value between 0 and 1.</summary>
public sealed class UIProgressBar : Behaviour
{
    private float value;

    public UIImage? FillImage;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, 1f);
            if (FillImage != null)
            {
                FillImage.FillAmount = this.value;
            }
        }
    }
}
