/*
 * Converts JSON values to .NET types and sets them on objects through reflection. BindMember finds
 * the member, has Convert pick a reader by the member's type, and writes the result with
 * SetMember. Arrays, lists and nested objects call back into Convert or BindMember for their
 * parts, lengthening the field name in the BindSite so an error points at the exact entry. A
 * reference cannot be converted yet, so Convert returns the Deferred marker and the assign
 * callback, stored in the BindContext, writes the value later.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json.Nodes;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Content;

/// Sets a component's public fields and properties from JSON by name (the exact name, else the first
/// letter's case flipped, so "sortingOrder" binds SortingOrder). Handles numbers, bools, strings, enums (by name), vectors
/// [x, y], colours "#RRGGBB", art "art:x.svg", prefabs "prefab:x.json", object and component
/// references "@Path" or "@Path#Type" (resolved after the whole file is built), lists, arrays and
/// plain nested objects.
internal sealed class ValueBinder(ContentLibrary content)
{
    /// <summary>
    /// Shared by all binders. Misses are stored as null too, so an unknown name is not searched for
    /// again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();

    /// <summary>
    /// The context made here is thrown away and never resolved, so T must be a type that converts
    /// at once, such as bool or Vector2. A JSON null passes for a string but is an error for a bool
    /// or a vector.
    /// </summary>
    public T Read<T>(JsonNode? value, string file, string path, string field)
    {
        var site = new BindSite(new BindContext(file, null), null, path, field);
        return (T)Convert(value, typeof(T), site, _ => throw site.Error("a reference is not allowed here"))!;
    }

    public void BindMember(object target, string name, JsonNode? value, BindSite site)
    {
        var member = FindMember(target.GetType(), name) ?? throw site.Error($"{target.GetType().Name} has no public field or property \"{name}\"");
        var type = MemberType(member);
        var converted = Convert(value, type, site, resolved => SetMember(member, target, resolved, site));
        if (converted is not Deferred) SetMember(member, target, converted, site);
    }

    private static void SetMember(MemberInfo member, object target, object? value, BindSite site)
    {
        try
        {
            if (member is FieldInfo f) f.SetValue(target, value);
            else ((PropertyInfo)member).SetValue(target, value);
        }
        catch (TargetInvocationException e) { throw site.Error($"the value was refused: {e.InnerException?.Message}"); }
    }

    /// The member a scene field names: its exact name first, else the same name with its first letter's
    /// case flipped. Only the first letter: a type may hold two members that differ in case alone
    /// (<c>AudioBee</c> and <c>audioBee</c>), and each must stay reachable by its own name.
    private static MemberInfo? FindMember(Type type, string name) => Members.GetOrAdd((type, name), key =>
    {
        if (key.Item2.Length == 0) return null;
        var flipped = (char.IsUpper(key.Item2[0]) ? char.ToLowerInvariant(key.Item2[0]) : char.ToUpperInvariant(key.Item2[0])) + key.Item2[1..];
        return Bindable(key.Item1, key.Item2) ?? Bindable(key.Item1, flipped);
    });

    /// The most derived settable member of that exact name (a member hidden with "new" is not ambiguous).
    private static MemberInfo? Bindable(Type type, string exactName)
    {
        // Looks at one level of the class chain at a time, since a lookup over the whole chain can
        // throw when a derived property hides a base one with another type.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var field = t.GetField(exactName, flags);
            if (field is { IsInitOnly: false, IsLiteral: false }) return field;
            var prop = t.GetProperty(exactName, flags);
            if (prop is { CanWrite: true } && prop.SetMethod!.IsPublic) return prop;
            // A readonly or get-only member hides the base's member of that name, so the search
            // ends instead of setting the hidden one.
            if (field is not null || prop is not null) return null;
        }
        return null;
    }

    private static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    /// The converted value, or <see cref="Deferred"/> when a reference will be assigned later through <paramref name="assign"/>.
    private object? Convert(JsonNode? value, Type type, BindSite site, Action<object> assign)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (value is null)
            return !type.IsValueType || underlying is not null ? null : throw site.Error($"null is not a {Describe(type)}");
        type = underlying ?? type;

        if (type == typeof(string)) return Scalar<string>(value, type, site);
        if (type == typeof(bool)) return Scalar<bool>(value, type, site);
        if (type == typeof(int)) return Scalar<int>(value, type, site);
        if (type == typeof(long)) return Scalar<long>(value, type, site);
        if (type == typeof(float)) return Scalar<float>(value, type, site);
        if (type == typeof(double)) return Scalar<double>(value, type, site);
        if (type.IsEnum) return ToEnum(value, type, site);
        if (type == typeof(Vector2)) return ToVector(value, site);
        if (type == typeof(Color)) return ToColor(value, site);
        if (type == typeof(Sprite)) return ToSprite(value, site);
        if (type == typeof(Prefab)) return ToPrefab(value, site);
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type) || type.IsInterface)
            return ToReference(value, type, site, assign);
        if (type.IsArray) return ToArray(value, type.GetElementType()!, site);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ToList(value, type, site);
        if (value is JsonObject obj && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null))
            return ToPlainObject(obj, type, site);
        throw site.Error($"fields of type {Describe(type)} cannot be set from a scene file");
    }

    /// <summary>
    /// A number is not rounded to fit: 2.5 for an int is refused. Only float has a second try, read
    /// as a double and narrowed.
    /// </summary>
    private static T Scalar<T>(JsonNode value, Type type, BindSite site) =>
        value is JsonValue v && v.TryGetValue(out T? result) && result is not null ? result
            : value is JsonValue n && typeof(T) == typeof(float) && n.TryGetValue(out double d) ? (T)(object)(float)d
            : throw site.Error($"expected {Describe(type)}, got {value.ToJsonString()}");

    /// <summary>
    /// IsDefined is needed because TryParse also accepts digits in text: for an enum with values 0
    /// to 2, "7" parses but is refused. Unnamed flag combinations are refused for the same reason.
    /// </summary>
    private static object ToEnum(JsonNode value, Type type, BindSite site)
    {
        if (value is JsonValue v && v.TryGetValue(out string? name) && Enum.TryParse(type, name, true, out var parsed) && Enum.IsDefined(type, parsed!))
            return parsed!;
        if (value is JsonValue n && n.TryGetValue(out int number) && Enum.IsDefined(type, Enum.ToObject(type, number)))
            return Enum.ToObject(type, number);
        throw site.Error($"{value.ToJsonString()} is not one of {type.Name}: {string.Join(", ", Enum.GetNames(type))}");
    }

    private static Vector2 ToVector(JsonNode value, BindSite site) =>
        value is JsonArray { Count: 2 } a && a[0] is JsonValue x && x.TryGetValue(out float vx) && a[1] is JsonValue y && y.TryGetValue(out float vy)
            ? new Vector2(vx, vy) : throw site.Error($"expected a vector [x, y], got {value.ToJsonString()}");

    private static Color ToColor(JsonNode value, BindSite site)
    {
        if (value is JsonValue v && v.TryGetValue(out string? text) && Color.TryParse(text, out var c)) return c;
        // Checking all entries first keeps GetValue from throwing an error without a field name.
        // Three numbers get alpha 1: [1, 0.5, 0] becomes (1, 0.5, 0, 1).
        if (value is JsonArray { Count: 3 or 4 } a && a.All(e => e is JsonValue ev && ev.TryGetValue(out float _)))
        {
            var f = a.Select(e => e!.GetValue<float>()).ToArray();
            return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
        }
        throw site.Error($"expected a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a], got {value.ToJsonString()}");
    }

    private Sprite ToSprite(JsonNode value, BindSite site)
    {
        var name = Prefixed(value, "art:", site);
        try { return content.Sprites.Get(name); }
        catch (Exception e)
        {
            throw site.Error($"missing or broken art \"{name}\" ({e.Message})");
        }
    }

    /// <summary>
    /// Checks only the path. The file itself is not read here, so a missing one shows up when the
    /// Prefab is instantiated.
    /// </summary>
    private static Prefab ToPrefab(JsonNode value, BindSite site)
    {
        var file = Prefixed(value, "prefab:", site);
        return ContentPaths.IsSafeRelative(file) ? new Prefab(file) : throw site.Error($"\"{file}\" must be a relative path inside the content folder");
    }

    private static string Prefixed(JsonNode value, string prefix, BindSite site) =>
        value is JsonValue v && v.TryGetValue(out string? text) && text.StartsWith(prefix, StringComparison.Ordinal) && text.Length > prefix.Length
            ? text[prefix.Length..] : throw site.Error($"expected \"{prefix}name\", got {value.ToJsonString()}");

    /// <summary>
    /// Queues the reference with its "@" cut off and returns the marker, so callers must test for
    /// Deferred before storing the result.
    /// </summary>
    private static Deferred ToReference(JsonNode value, Type type, BindSite site, Action<object> assign)
    {
        var reference = Prefixed(value, "@", site);
        site.Context.Defer(new PendingReference(reference, type, site.PrefabRoot, site.ObjectPath, site.Field, assign));
        return Deferred.Instance;
    }

    /// <summary>
    /// Returned and assigned before its references are known: those slots stay null until the
    /// callbacks fill this same array.
    /// </summary>
    private object ToArray(JsonNode value, Type element, BindSite site)
    {
        var items = value as JsonArray ?? throw site.Error($"expected an array, got {value.ToJsonString()}");
        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            // The callback runs after the loop, when i equals items.Count, so it needs its own
            // copy of the index.
            int index = i;
            var item = Convert(items[i], element, site with { Field = $"{site.Field}[{i}]" }, resolved => array.SetValue(resolved, index));
            if (item is not Deferred) array.SetValue(item, i);
        }
        return array;
    }

    private object ToList(JsonNode value, Type listType, BindSite site)
    {
        var element = listType.GetGenericArguments()[0];
        var items = value as JsonArray ?? throw site.Error($"expected an array, got {value.ToJsonString()}");
        var list = (IList)Activator.CreateInstance(listType)!;
        for (int i = 0; i < items.Count; i++)
        {
            int index = i;
            // The placeholder makes slot i exist before its value is known; without it a deferred
            // entry would leave later items at the wrong index.
            list.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
            var item = Convert(items[i], element, site with { Field = $"{site.Field}[{i}]" }, resolved => list[index] = resolved);
            if (item is not Deferred) list[i] = item;
        }
        return list;
    }

    /// <summary>
    /// Unlisted fields keep what the constructor gave them. A struct lives in a box here, which
    /// reflection can edit in place before SetMember copies it into its owner.
    /// </summary>
    private object ToPlainObject(JsonObject value, Type type, BindSite site)
    {
        var instance = Activator.CreateInstance(type)!;
        bool boxedStruct = type.IsValueType;
        foreach (var (name, member) in value)
        {
            // A late write would reach only the box, after the owner took its copy. References in
            // a list or array inside the struct still work, because the copy shares that list.
            if (boxedStruct && NeedsReference(member))
                throw site.Error($"references inside a {type.Name} value are not supported");
            BindMember(instance, name, member, site with { Field = $"{site.Field}.{name}" });
        }
        return instance;
    }

    private static bool NeedsReference(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue(out string? s) && s.StartsWith('@');

    private static string Describe(Type t) => t == typeof(float) || t == typeof(double) ? "a number"
        : t == typeof(int) || t == typeof(long) ? "a whole number" : t == typeof(bool) ? "true or false"
        : t == typeof(string) ? "a string" : t.Name;

    /// <summary>
    /// A marker of its own type, because null is already a valid result for a member set to null.
    /// </summary>
    private sealed class Deferred
    {
        public static readonly Deferred Instance = new();
    }
}
