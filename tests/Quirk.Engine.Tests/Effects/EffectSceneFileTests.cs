/*
 * Loads a scene that holds both an effect definition and an emitter that names it, steps one
 * frame, and checks that the emitter runs with the settings from the file.
 */
using Quirk.Engine.Effects;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tests.Effects;

public sealed class EffectSceneFileTests
{
    /// <summary>
    /// The emitter is listed before the definition it needs, so a name lookup made while reading
    /// from top to bottom would miss it.
    /// </summary>
    private const string Scene = """
        { "objects": [
            { "name": "Fountain", "position": [0, -2],
              "components": [ { "type": "ParticleEmitter", "effect": "drip", "sortingOrder": 3 } ] },
            { "name": "Effects",
              "components": [ { "type": "EffectDefinitions", "effects": [
                { "name": "drip", "settings": {
                    "burstCount": 7, "maxParticles": 12, "lifetime": { "min": 2, "max": 2 },
                    "startColor": "#6EC6FF", "shape": "Star", "gravity": [0, -9.8],
                    "sizeOverLife": { "keys": [ { "t": 0, "value": 1 }, { "t": 1, "value": 0 } ] } } } ] } ] }
        ] }
        """;

    [Fact]
    public void A_scene_file_defines_an_effect_that_an_emitter_in_it_plays_by_name()
    {
        using var world = new EffectsWorld(("scenes/fountain.json", Scene));
        var loaded = world.Runtime.Scenes.LoadSceneFile("scenes/fountain.json");
        Assert.True(loaded.Succeeded, loaded.Error);

        world.Step();

        var emitter = loaded.Scene!.Find("Fountain")!.GetComponent<ParticleEmitter>()!;
        // The burst of 7 fits under the limit of 12, and with a two-second lifetime none has died
        // after one frame.
        Assert.Equal(7, emitter.ParticleCount);
        Assert.Equal(ParticleShape.Star, emitter.Settings.Shape);
        Assert.Equal(Color.Parse("#6EC6FF"), emitter.Settings.StartColor);
        // Size falls in a straight line from 1 to 0, so half-way through life it is 0.5.
        Assert.Equal(0.5f, emitter.Settings.SizeMultiplierAt(0.5f), 4);
        Assert.Same(emitter.Settings, EffectStore.Current.Get("drip"));
    }
}
