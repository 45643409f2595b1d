namespace Ringblade.Game.Data;

/// <summary>The abilities taken in the current zone run, kept between sessions.</summary>
public class AbilitySave : AbilityModel, IDataSave
{
    public void Fix()
    {
        Ability ??= [];
    }
}
