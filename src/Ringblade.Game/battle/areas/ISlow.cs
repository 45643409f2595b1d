namespace Ringblade.Game.Battle;

/// <summary>Can be slowed; a switched slow lasts until its source removes it.</summary>
public interface ISlow
{
    void AddSlow(SlowData data);

    void RemoveSlow(SlowData data);
}
