/*
 * A component that turns its lifecycle callbacks into text entries, so tests can compare the order
 * as a list. The journal is static and shared by all probes, so a test must clear it before
 * relying on its content.
 */
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tests.Core;

/// Records every lifecycle callback it gets into a shared journal, as "objectName:Callback".
public sealed class Probe : Component
{
    public static List<string> Journal { get; } = [];

    private string Label => GameObject.Name;
    public Probe? Other { get; set; }
    public GameObject? Target { get; set; }
    /// <summary>
    /// Lets a test run its own code inside Update.
    /// </summary>
    public Action<Probe>? OnUpdate { get; set; }

    public override void Awake() => Journal.Add($"{Label}:Awake");
    public override void OnEnable() => Journal.Add($"{Label}:OnEnable");
    public override void Start() => Journal.Add($"{Label}:Start");
    public override void FixedUpdate() => Journal.Add($"{Label}:FixedUpdate");
    public override void Update()
    {
        // Written before the hook runs, so the entry is there even when the hook throws.
        Journal.Add($"{Label}:Update");
        OnUpdate?.Invoke(this);
    }
    public override void LateUpdate() => Journal.Add($"{Label}:LateUpdate");
    public override void OnDisable() => Journal.Add($"{Label}:OnDisable");
    public override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");
}
