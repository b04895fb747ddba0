/*
 * Carries a script's load or parse failure, worded for its author.
 */
namespace Quirk.Engine.Input;

public sealed class InputScriptException(string message) : Exception(message);
