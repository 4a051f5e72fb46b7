namespace Engine;

/// <summary>
/// Every engine callback (hook, routine step, delayed call, tween callback, network handler) runs through here:
/// a failure is logged once and ends only that callback.
/// </summary>
public static class Safe
{
    public static bool Run(Action action, string where)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(where, Unwrap(ex));
            return false;
        }
    }

    public static bool Run<T>(Action<T> action, T arg, string where)
    {
        try
        {
            action(arg);
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(where, Unwrap(ex));
            return false;
        }
    }

    /// <summary>A method called by name fails inside the reflection wrapper; the inner failure is the one to log.</summary>
    internal static Exception Unwrap(Exception ex) =>
        ex is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : ex;
}
