namespace Engine;

/// <summary>A step of a scripted scene failed; the message names the step and says why.</summary>
public sealed class ScriptStepFailed(string message, Exception? inner = null) : Exception(message, inner);
