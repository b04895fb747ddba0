/*
 * Carries a reference, minus its "@", from binding to later assignment.
 */
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Content;

internal sealed record PendingReference(string Reference, Type TargetType, GameObject? PrefabRoot,
    string ObjectPath, string Field, Action<object> Assign);
