/*
 * Covers JSON round trips through JsonUtility and tag lookup among game objects. A runtime is
 * started for each test, because objects made with new GameObject need a scene to land in.
 */
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tests.Core;

public sealed class JsonAndTagTests : IDisposable
{
    private readonly TestContent _content = new();
    private readonly Runtime _runtime;

    public JsonAndTagTests() => _runtime = _content.StartRuntime();

    /// <summary>
    /// The runtime goes first, as it was started on the content that is removed after it.
    /// </summary>
    public void Dispose()
    {
        _runtime.Dispose();
        _content.Dispose();
    }

    public sealed class Record
    {
        public int level = 1;
        public string name = "";
        public List<int> owned = [];
    }

    [Fact]
    public void A_record_round_trips_and_a_broken_text_reads_as_null()
    {
        var json = JsonUtility.ToJson(new Record { level = 7, name = "tutorial", owned = [1, 3] });
        var back = JsonUtility.FromJson<Record>(json)!;
        Assert.Equal((7, "tutorial"), (back.level, back.name));
        Assert.Equal([1, 3], back.owned);

        // Cut-off and empty texts both give null, so a caller must check the result before using
        // it.
        Assert.Null(JsonUtility.FromJson<Record>("{ \"level\": "));
        Assert.Null(JsonUtility.FromJson<Record>(""));
        Assert.Equal(2, JsonUtility.FromJson<Record>("{ \"level\": \"2\" }")!.level); // an older save stored numbers as text
    }

    [Fact]
    public void Tags_are_found_across_loaded_scenes_among_active_objects_only()
    {
        var a = new GameObject("a") { Tag = "Player" };
        var hidden = new GameObject("hidden") { Tag = "Player" };
        hidden.SetActive(false);
        var child = new GameObject("child") { Tag = "Player" };
        child.Transform.SetParent(a.Transform);

        Assert.Same(a, GameObject.FindWithTag("Player"));
        // A child is found as well as its parent, in that order, while the inactive object is left
        // out.
        Assert.Equal([a, child], GameObject.FindGameObjectsWithTag("Player"));
        Assert.Null(GameObject.FindWithTag("Enemy"));
    }
}
