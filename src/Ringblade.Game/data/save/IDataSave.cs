namespace Ringblade.Game.Data.Save;

/// <summary>A saved record that can bring itself back in line with the current tables after loading.</summary>
public interface IDataSave
{
    void Fix();
}
