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
            Log.Exception(where, ex.InnerException is not null && ex is System.Reflection.TargetInvocationException ? ex.InnerException : ex);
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
            Log.Exception(where, ex);
            return false;
        }
    }
}
