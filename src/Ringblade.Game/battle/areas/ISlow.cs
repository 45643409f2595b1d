namespace Ringblade.Game.Battle.Areas;

/// <summary>Can be slowed; a switched slow lasts until its source removes it.</summary>
public interface ISlow
{
    void AddSlow(SlowData data);

    void RemoveSlow(SlowData data);
}
