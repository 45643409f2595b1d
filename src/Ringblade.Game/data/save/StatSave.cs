namespace Ringblade.Game.Data.Save;

/// <summary>One drawn bonus stat of an item: which candidate, and which of its values.</summary>
public class StatSave
{
    public int IndexStat;
    public int IndexValue;

    public StatSave()
    {
    }

    public StatSave(int indexStat, int indexValue)
    {
        IndexStat = indexStat;
        IndexValue = indexValue;
    }
}
