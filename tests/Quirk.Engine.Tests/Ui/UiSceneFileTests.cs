/*
 * This test takes a menu from scene text to a working screen: it loads the file through the scene
 * system, taps two widgets with a script, renders once, and checks clicks, toggle state, layout
 * and drawn text. It covers the JSON names of the UI components, the reference from one object to
 * another, and the path from a widget's name to a tap on it.
 */
using Quirk.Engine.Input;
using Quirk.Engine.Tests.Core;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Ui;

public sealed class UiSceneFileTests
{
    /// <summary>
    /// The button strip is anchored to the bottom edge, 600 px high, and a column places its
    /// children. The label is stretched over its button, so its negative size is a margin: 480 x
    /// 160 less 40 and 20 leaves 440 x 140. The "On" image is no raycast target, so taps pass to
    /// the toggle beneath it, and the toggle finds it by its path after the @.
    /// </summary>
    private const string Menu = """
{
  "objects": [
    { "name": "Canvas", "components": [ { "type": "UiCanvas", "sortingOrder": 5 } ],
      "children": [
        { "name": "Buttons",
          "components": [
            { "type": "RectTransform", "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "sizeDelta": [0, 600] },
            { "type": "UiLayoutGroup", "kind": "Vertical", "spacing": [0, 40], "childAlignment": "TopCenter",
              "padding": { "top": 60 } } ],
          "children": [
            { "name": "btnPlay",
              "components": [
                { "type": "RectTransform", "sizeDelta": [480, 160] },
                { "type": "UiImage", "color": "#3FB950", "cornerRadius": 40 },
                { "type": "UiButton", "pressedScale": 0.9 } ],
              "children": [
                { "name": "Label",
                  "components": [
                    { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [-40, -20] },
                    { "type": "UiLabel", "text": "Play", "fontSize": 72, "color": "#FFFFFF", "outlineColor": "#1B5E20", "autoShrink": true } ] } ] },
            { "name": "tglSound",
              "components": [
                { "type": "RectTransform", "sizeDelta": [160, 160] },
                { "type": "UiImage", "color": "#FFFFFF80", "fillMethod": "Radial360", "fillAmount": 0.5 },
                { "type": "UiToggle", "isOn": true, "onGraphic": "@Canvas/Buttons/tglSound/On" } ],
              "children": [ { "name": "On", "components": [ { "type": "UiImage", "raycastTarget": false } ] } ] }
          ] }
      ] }
  ]
}
""";

    [Fact]
    public void A_menu_written_in_a_scene_file_lays_out_draws_and_answers_a_scripted_tap()
    {
        using var content = new TestContent(("scenes/menu.json", Menu));
        using var runtime = content.StartRuntime();
        var load = runtime.Scenes.LoadSceneFile("scenes/menu.json");
        // The loader's error is passed as the message, so a mistake in the JSON shows its cause
        // when the test fails.
        Assert.True(load.Succeeded, load.Error);
        var play = load.Scene!.Find("Canvas/Buttons/btnPlay")!.GetComponent<UiButton>()!;
        var sound = load.Scene.Find("Canvas/Buttons/tglSound")!.GetComponent<UiToggle>()!;
        int clicks = 0;
        play.OnClick += () => clicks++;
        // The taps are apart in time so that the first is released before the second begins; both
        // must be over within the 30 frames run below.
        runtime.Input.Source = new ScriptedInput(InputScript.Parse("""
            { "steps": [ { "at": 0.1, "tap": "btnPlay" }, { "at": 0.3, "tap": "tglSound" } ] }
            """), UiSystem.LocateButton);

        runtime.Frames(30);
        var backend = new RecordingBackend();
        runtime.Render(backend);

        Assert.Equal(1, clicks);
        // The toggle starts on, so a single tap turns it off and hides its graphic; a second,
        // unwanted tap would turn it on again.
        Assert.False(sound.IsOn);
        Assert.False(sound.OnGraphic!.ActiveSelf);
        // On a 1080 x 1920 canvas the strip starts at 1920 - 600 = 1320, and the top padding of 60
        // gives y = 1380. Centred, the button starts at x = (1080 - 480) / 2 = 300.
        Assert.Equal(new UiRect(new(300, 1380), new(480, 160)), play.RectTransform.CanvasBounds);
        Assert.Contains(backend.Texts, t => t.Text == "Play");
    }
}
