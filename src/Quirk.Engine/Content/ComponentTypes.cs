/*
 * Scans the exported types once into a table by class name, from which Find answers, returning
 * null and a problem text instead of throwing.
 */
using System.Reflection;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Content;

/// Component types that scene files may name, by their class name.
public sealed class ComponentTypes
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ambiguous = [];

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        // The engine's own assembly is scanned even if not passed in; Distinct keeps it from being
        // scanned twice.
        foreach (var assembly in assemblies.Prepend(typeof(Component).Assembly).Distinct())
            foreach (var t in assembly.GetExportedTypes())
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
                    if (!_byName.TryAdd(t.Name, t) && _byName[t.Name] != t) _ambiguous.Add(t.Name);
    }

    public Type? Find(string name, out string? problem)
    {
        problem = null;
        // Checked first, because the first type found under an ambiguous name is still in _byName.
        if (_ambiguous.Contains(name)) { problem = $"component type \"{name}\" is ambiguous"; return null; }
        if (_byName.TryGetValue(name, out var t)) return t;
        problem = $"unknown component type \"{name}\"";
        return null;
    }
}
