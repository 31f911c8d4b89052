namespace MaskBrawl.Engine;

/// <summary>Game code's view of the current runtime's debug log.</summary>
public static class Log
{
    public static void Info(string message) => Runtime.Current.Log.Info(message);

    /// <summary>An information line from <c>$"..."</c>, put together only when something takes it.</summary>
    public static void Info(ref LogText message)
    {
        if (message.Taken)
        {
            Runtime.Current.Log.Info(message.ToStringAndClear());
        }
    }

    public static void Warning(string message) => Runtime.Current.Log.Warning(message);

    public static void Error(string message) => Runtime.Current.Log.Error(message);
}
