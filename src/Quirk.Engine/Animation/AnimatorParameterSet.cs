/*
 * Stores each parameter as a float in a slot numbered by its authored position. Game code goes
 * through Set and Get by name, which check the type, while transition rules resolve a name once
 * with TryFind and then use the slot index directly. The number of slots and their types are fixed
 * at construction.
 */
using Quirk.Engine.Content;
using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Animation;

/// The run-time values of an animator's parameters, bools and triggers as 1 or 0. Setting or reading a
/// parameter that does not exist, or as the wrong type, warns once per name and is ignored.
internal sealed class AnimatorParameterSet
{
    private readonly Dictionary<string, int> _indices = new(StringComparer.Ordinal);
    private readonly AnimatorParameterType[] _types;
    private readonly float[] _values;
    /// <summary>
    /// Holds names only, so a missing parameter and a wrongly typed one share the same single
    /// warning.
    /// </summary>
    private readonly HashSet<string> _warned = [];

    public AnimatorParameterSet(AnimatorParameter[] parameters)
    {
        _types = new AnimatorParameterType[parameters.Length];
        _values = new float[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if (string.IsNullOrEmpty(p.Name)) throw new ContentException($"animator controller: parameter {i} has no name");
            if (!_indices.TryAdd(p.Name, i)) throw new ContentException($"animator controller: parameter \"{p.Name}\" is declared twice");
            _types[i] = p.Type;
        }
    }

    /// <summary>
    /// One instance serves every animator without a controller. It has no slots to write, but its
    /// warned names are shared, so a missing name is logged once for all of them.
    /// </summary>
    public static AnimatorParameterSet Empty { get; } = new([]);

    /// <summary>
    /// When the name is not found, index and type are only defaults and must not be used.
    /// </summary>
    public bool TryFind(string name, out int index, out AnimatorParameterType type)
    {
        bool found = _indices.TryGetValue(name, out index);
        type = found ? _types[index] : default;
        return found;
    }

    /// <summary>
    /// The index must come from TryFind on this same set.
    /// </summary>
    public float this[int index] => _values[index];

    public void Reset(int index) => _values[index] = 0f;

    public void Set(string name, AnimatorParameterType type, float value, string owner)
    {
        if (Find(name, type, owner) is int i) _values[i] = value;
    }

    public float Get(string name, AnimatorParameterType type, string owner) => Find(name, type, owner) is int i ? _values[i] : 0f;

    private int? Find(string name, AnimatorParameterType type, string owner)
    {
        // The type must match exactly: SetInteger on a Float parameter is ignored, and GetBool
        // cannot read a trigger.
        if (TryFind(name, out int index, out var actual) && actual == type) return index;
        if (_warned.Add(name))
            Log.Warn(_indices.ContainsKey(name)
                ? $"animator on {owner}: parameter \"{name}\" is {actual}, not {type}"
                : $"animator on {owner} has no parameter \"{name}\"");
        // Set then writes nothing and Get returns 0.
        return null;
    }
}
