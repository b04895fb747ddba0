/*
 * Checks that an animator and a skeleton rig written as JSON in a scene file load and play, and
 * that a broken rig fails the load with a useful error. Load writes the build list and the scene,
 * starts the game and loads the scene; its argument becomes the parent of the rig's head bone,
 * which decides between the good and the broken case.
 */
using Quirk.Engine.Animation;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tests.Tweening;

namespace Quirk.Engine.Tests.Animation;

public sealed class SceneAuthoringTests : IDisposable
{
    /// <summary>
    /// The sprite key and the event both sit at 0.5 s, the clip's very end, so they must still take
    /// effect in the frame that finishes the clip.
    /// </summary>
    private const string ChestAnimator = """
        { "type": "Animator", "controller": {
            "defaultState": "Shut",
            "parameters": [ { "name": "open", "type": "Trigger" } ],
            "clips": [ { "name": "opening", "length": 0.5,
                         "tracks": [ { "path": "Lid", "rotation": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 80, "ease": "OutBack" } ],
                                       "sprite": [ { "time": 0.5, "sprite": "art:chest-open.svg" } ] } ],
                         "events": [ { "time": 0.5, "name": "Sparkle" } ] } ],
            "states": [ { "name": "Shut" }, { "name": "Opening", "clip": "opening" }, { "name": "Open" } ],
            "transitions": [ { "from": "Shut", "to": "Opening", "conditions": [ { "parameter": "open", "mode": "If" } ] },
                             { "from": "Opening", "to": "Open", "hasExitTime": true } ] } }
        """;

    /// <summary>
    /// BONE is a placeholder that Load replaces. The start animation "idle" is not in the
    /// animations list, which holds only "wave"; standardAnimations says which bones the ready-made
    /// ones move.
    /// </summary>
    private const string KidRig = """
        { "type": "SkeletonRig", "sortingLayer": "Characters", "startSkins": ["boy", "hat_cowboy"], "startAnimation": "idle",
          "definition": {
            "bones": [ { "name": "root" }, { "name": "body", "parent": "root", "position": [0, 0.5] },
                       { "name": "head", "parent": "BONE", "position": [0, 0.6] } ],
            "slots": [ { "name": "body", "bone": "body", "sprite": "art:body.svg" },
                       { "name": "head", "bone": "head", "sprite": "art:head.svg" },
                       { "name": "hat", "bone": "head", "position": [0, 0.3] } ],
            "skins": [ { "name": "boy", "attachments": [ { "slot": "head", "sprite": "art:boy-head.svg" } ] },
                       { "name": "hat_cowboy", "attachments": [ { "slot": "hat", "sprite": "art:hat-cowboy.svg" } ] } ],
            "standardAnimations": { "root": "root", "body": "body", "head": "head" },
            "animations": [ { "name": "wave", "bones": [ { "bone": "head", "rotation": [ { "time": 0, "value": 0 }, { "time": 0.3, "value": 10 } ] } ] } ] } }
        """;

    /// <summary>
    /// Created but not started, because Load has to write the files first.
    /// </summary>
    private readonly TestRuntime _game = new();

    public void Dispose() => _game.Dispose();

    private SceneLoadResult Load(string parentOfHead)
    {
        _game.Write("build.json", """{ "scenes": ["scenes/yard.json"] }""");
        // With two dollar signs only doubled braces insert a value, so the JSON's single braces
        // stay as text.
        _game.Write("scenes/yard.json", $$"""
            { "objects": [
                { "name": "Chest", "components": [ {{ChestAnimator}} ], "children": [ { "name": "Lid", "components": [ { "type": "SpriteRenderer" } ] } ] },
                { "name": "Kid", "components": [ {{KidRig.Replace("BONE", parentOfHead)}} ] } ] }
            """);
        return _game.Start().Runtime.Scenes.LoadScene(0);
    }

    [Fact]
    public void An_animator_and_a_rig_written_in_a_scene_file_play_as_authored()
    {
        var scene = Load("body").Scene!;
        var chest = scene.Find("Chest")!.GetComponent<Animator>()!;
        var lid = scene.Find("Chest/Lid")!;
        var kid = scene.Find("Kid")!.GetComponent<SkeletonRig>()!;
        int sparkles = 0;
        chest.OnEvent("Sparkle", () => sparkles++);

        _game.Frames(1);
        chest.SetTrigger("open");
        // The clip takes 30 of these 33 frames; the rest leave room for the changes into Opening
        // and on to Open.
        _game.Frames(33);

        Assert.Equal("Open", chest.CurrentStateName);
        // Open has no clip, so the lid keeps the last value keyed in Opening.
        Assert.Equal(80f, lid.Transform.LocalRotation);
        Assert.Equal("chest-open.svg", lid.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(1, sparkles);
        Assert.Equal(["boy", "hat_cowboy"], kid.ActiveSkins);
        Assert.Equal("hat-cowboy.svg", kid.AttachmentOf("hat")!.Name);
        Assert.Equal("idle", kid.AnimationName);
        Assert.True(kid.PlayAnimation("wave"));
    }

    /// <summary>
    /// A bad scene is reported in the result, not thrown. "neck" is no bone of the rig, and the
    /// error must lead from the file to the object, the field and the bone.
    /// </summary>
    [Fact]
    public void A_broken_rig_in_a_scene_file_fails_the_load_naming_the_file_object_and_field()
    {
        var result = Load("neck");

        Assert.Null(result.Scene);
        Assert.Contains("scenes/yard.json", result.Error);
        Assert.Contains("\"Kid\"", result.Error);
        Assert.Contains("SkeletonRig.definition", result.Error);
        Assert.Contains("bone \"head\" has parent \"neck\"", result.Error);
    }
}
