/*
 * Checks how a Singleton type finds its instance: from a scene, from a template file, or not at
 * all. Reading Instance is what triggers the search and, for a type with a template, the creation.
 * Lookups must follow the world as objects are added and destroyed.
 */
using Quirk.Game.Core;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Core.Shared;

public sealed class SingletonTests
{
    public sealed class Lonely : Singleton<Lonely>;

    /// <summary>
    /// The attribute names the template file that the instance is built from when no scene holds
    /// one.
    /// </summary>
    [Singleton("prefabs/made.json")]
    public sealed class Made : Singleton<Made>;

    [Fact]
    public void Two_storages_in_a_scene_file_keep_the_first_and_remove_the_second_with_one_warning()
    {
        using var world = new TestWorld(("scenes/two.json", """
            { "objects": [ { "name": "First", "components": [ { "type": "TemplateStorage" } ] },
                           { "name": "Second", "components": [ { "type": "TemplateStorage", "fxSmoke": "splash" } ] } ] }
            """));
        using var log = new CapturingLog();

        world.Runtime.Scenes.LoadSceneFile("scenes/two.json");
        // A frame runs before the checks, so a removal put off until the end of the frame counts
        // too.
        world.Frames(1);

        Assert.Equal("First", TemplateStorage.Instance!.GameObject.Name);
        Assert.Equal(["there should be only one TemplateStorage; removing the copy on Second"], log.Lines);
        Assert.True(world.Runtime.Scenes.LoadedScenes[^1].Find("Second") is null);
    }

    [Fact]
    public void With_none_and_no_template_there_is_no_instance_and_a_later_lookup_finds_a_new_one()
    {
        using var world = new TestWorld();
        Assert.Null(Lonely.Instance);
        Assert.False(Lonely.Instantiated);

        // The earlier lookup found nothing, and that answer must not be remembered once an
        // instance exists. Likewise, a destroyed instance must not be handed out afterwards.
        var lonely = world.Add<Lonely>();

        Assert.Same(lonely, Lonely.Instance);
        lonely.GameObject.Destroy();
        world.Frames(1);
        Assert.Null(Lonely.Instance);
    }

    [Fact]
    public void With_none_and_a_template_the_instance_is_made_from_it_and_named_after_its_type()
    {
        using var world = new TestWorld(("prefabs/made.json", """{ "name": "Anything", "components": [ { "type": "Made" } ] }"""));

        // The first read creates the object and replaces the name in the file, and the second
        // returns the same object.
        var made = Made.Instance;

        Assert.NotNull(made);
        Assert.Equal("Made", made.GameObject.Name);
        Assert.Same(made, Made.Instance);
    }
}
