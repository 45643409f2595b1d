namespace Ringblade.Game.Battle;

/// <summary>Can be frozen.</summary>
public interface IFreeze
{
    void Freeze(IceData data);
}
