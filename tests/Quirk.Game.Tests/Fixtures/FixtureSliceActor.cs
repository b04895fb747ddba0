/*
 * Stands in for a slice level's actor: it answers the level flow's questions from public fields
 * and records what the flow does to it. Set the fields before the flow reads them, and look at
 * Presentation, AnimatorFlags and Calls afterwards.
 */
using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Levels;

namespace Quirk.Game.Tests.Fixtures;

/// A slice level's actor that only remembers how the level flow dressed it.
public sealed class FixtureSliceActor : Component, ISliceActor
{
    public bool isOnlyGoRight;
    public bool isOnlyGoLeft;
    public bool isGameDown;
    public SlicePresentation? ownPresentation;

    public bool IsOnlyGoRight => isOnlyGoRight;
    public bool IsOnlyGoLeft => isOnlyGoLeft;
    public bool IsGameDown => isGameDown;
    public SlicePresentation? OwnPresentation => ownPresentation;

    public SlicePresentation? Presentation { get; private set; }
    /// <summary>
    /// Keeps the last value set for each name; setting a flag twice overwrites it and leaves no
    /// trace of the order.
    /// </summary>
    public Dictionary<string, bool> AnimatorFlags { get; } = [];
    /// <summary>
    /// Holds calls in order, with the id where there is one, as in "ChangeSkin 3". SetPresentation
    /// and SetAnimatorFlag are not listed here.
    /// </summary>
    public List<string> Calls { get; } = [];

    public void InitTypeGameCut() => Calls.Add(nameof(InitTypeGameCut));
    public void InitLeftRight() => Calls.Add(nameof(InitLeftRight));
    public void SetPresentation(SlicePresentation presentation) => Presentation = presentation;
    public void DressFromEquippedLook() => Calls.Add(nameof(DressFromEquippedLook));
    public void ChangeSkin(int idSkin) => Calls.Add($"{nameof(ChangeSkin)} {idSkin}");
    public void ChangeSkinToilet(int idSkin) => Calls.Add($"{nameof(ChangeSkinToilet)} {idSkin}");
    public void SetAnimatorFlag(string name, bool value) => AnimatorFlags[name] = value;
}
