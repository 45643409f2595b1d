namespace Ringblade.Game.Core;

/// <summary>A plain object made once on first use, without lock or log.</summary>
public abstract class SingletonBase<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
