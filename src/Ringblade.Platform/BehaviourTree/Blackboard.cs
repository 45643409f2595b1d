namespace Ringblade.Platform.BehaviourTree;

/// <summary>The shared variables of one tree, by name.</summary>
public sealed class Blackboard
{
    private readonly Dictionary<string, SharedVariable> variables = new(StringComparer.Ordinal);

    public int Count => variables.Count;

    /// <summary>The variable of that name, created when missing.</summary>
    /// <exception cref="InvalidOperationException">A variable of that name exists with another type.</exception>
    public TVariable GetOrAdd<TVariable>(string name)
        where TVariable : SharedVariable, new()
    {
        if (variables.TryGetValue(name, out var existing))
        {
            return existing as TVariable ?? throw WrongType(name, existing, typeof(TVariable));
        }

        var created = new TVariable { Name = name };
        variables.Add(name, created);
        return created;
    }

    public SharedVariable? Get(string name) => variables.GetValueOrDefault(name);

    /// <summary>The variable of that name, or null when there is none.</summary>
    /// <exception cref="InvalidOperationException">The variable exists with another type.</exception>
    public TVariable? Get<TVariable>(string name)
        where TVariable : SharedVariable
    {
        if (!variables.TryGetValue(name, out var existing))
        {
            return null;
        }

        return existing as TVariable ?? throw WrongType(name, existing, typeof(TVariable));
    }

    /// <summary>
    /// Stores a variable under a name. When one already exists, its value is overwritten instead,
    /// so tasks already bound to it see the new value.
    /// </summary>
    public void Set(string name, SharedVariable variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (variables.TryGetValue(name, out var existing))
        {
            if (existing != variable)
            {
                existing.SetValue(variable.GetValue());
            }

            return;
        }

        variable.Name = name;
        variables.Add(name, variable);
    }

    /// <exception cref="KeyNotFoundException">No variable of that name.</exception>
    public void SetValue(string name, object? value)
    {
        if (!variables.TryGetValue(name, out var existing))
        {
            throw new KeyNotFoundException($"No shared variable '{name}'.");
        }

        existing.SetValue(value);
    }

    public bool Contains(string name) => variables.ContainsKey(name);

    private static InvalidOperationException WrongType(string name, SharedVariable existing, Type wanted) =>
        new($"Shared variable '{name}' is a {existing.GetType().Name}, not a {wanted.Name}.");
}
