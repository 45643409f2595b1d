namespace Ringblade.Game.Battle.Areas;

/// <summary>Can be frozen.</summary>
public interface IFreeze
{
    void Freeze(IceData data);
}
