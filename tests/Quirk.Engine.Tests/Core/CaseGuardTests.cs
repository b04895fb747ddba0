/*
 * Looks by reflection for component types, and for fields within one type, whose names differ only
 * in case, then checks that the loader tells them apart. Types are checked through the
 * ComponentTypes lookup, fields by loading a generated scene. New clashes in either assembly are
 * picked up without editing the tests.
 */
using System.Globalization;
using System.Reflection;
using Quirk.Engine.Scenes;
using Quirk.Game;

namespace Quirk.Engine.Tests.Core;

/// Scene files name types and fields as authors type them. Two names that differ only in case must each
/// reach their own member, never make a load throw.
public sealed class CaseGuardTests
{
    private static readonly Assembly[] Assemblies = [typeof(Component).Assembly, GameAssembly.Assembly];

    /// <summary>
    /// Limited to exported, concrete types with a public parameterless constructor.
    /// </summary>
    private static IEnumerable<Type> ComponentTypes => Assemblies.SelectMany(a => a.GetExportedTypes())
        .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null);

    [Fact]
    public void Component_types_that_differ_only_in_case_are_each_found_by_their_own_name()
    {
        var types = new Content.ComponentTypes(Assemblies);
        var clashes = ComponentTypes.GroupBy(t => t.Name.ToLowerInvariant()).Where(g => g.Count() > 1).SelectMany(g => g).ToList();
        // Assert.All passes on an empty list, so without this line the test would prove nothing
        // once the last clash is gone.
        Assert.NotEmpty(clashes);   // the engine's UiCanvas and the game's UICanvas
        Assert.All(clashes, t => Assert.Equal(t, types.Find(t.Name, out _)));
    }

    [Fact]
    public void Fields_that_differ_only_in_case_each_bind_by_their_own_name()
    {
        var clashes = ComponentTypes.SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => !f.IsInitOnly).GroupBy(f => f.Name.ToLowerInvariant()).Where(g => g.Count() > 1)
                .Select(g => (Type: t, Fields: g.ToList())))
            .ToList();
        Assert.NotEmpty(clashes);   // SoundData's AudioBee and audioBee, both named so by the design
        foreach (var (type, fields) in clashes)
        {
            // The generated scene writes string values, so a clash between fields of another type
            // must stop here with a clear message.
            Assert.All(fields, f => Assert.True(f.FieldType == typeof(string), $"{type.Name}.{f.Name}: rename it, or extend this guard to its type"));
            // Each field gets its own value, v0, v1 and so on; if two names reached the same
            // member, the comparison at the end would fail.
            var values = string.Join(", ", fields.Select((f, i) => $"\"{f.Name}\": \"v{i}\""));
            using var content = new TestContent(("scenes/s.json", $$"""{ "objects": [ { "name": "X", "components": [ { "type": "{{type.Name}}", {{values}} } ] } ] }"""));
            using var runtime = new Runtime(new RuntimeOptions { ContentRoot = content.Root, ComponentAssemblies = Assemblies });

            var load = runtime.Scenes.LoadSceneFile("scenes/s.json");

            Assert.True(load.Succeeded, load.Error);
            var component = load.Scene!.Find("X")!.Components.Single(c => c.GetType() == type);
            Assert.Equal(fields.Select((_, i) => "v" + i.ToString(CultureInfo.InvariantCulture)), fields.Select(f => (string)f.GetValue(component)!));
        }
    }
}
