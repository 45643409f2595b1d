namespace Ringblade.Game.Screens.Common;

/// <summary>Which of the two confirmation buttons is the green one.</summary>
public enum ConfirmType
{
    /// <summary>Yes is red, no is green: the safe answer is no.</summary>
    YesNo = 0,

    /// <summary>Yes is green, no is red.</summary>
    NoYes = 1,
}
