/*
 * A component only moves forward through these states, sometimes skipping to Destroyed.
 */
namespace Quirk.Engine.Scenes;

internal enum ComponentState { Created, Awoken, Started, Destroyed }
