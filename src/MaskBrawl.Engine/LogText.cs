using System.Globalization;
using System.Runtime.CompilerServices;

namespace MaskBrawl.Engine;

/// <summary>
/// An information line written as <c>$"..."</c>: it is put together only when the log has a file,
/// a listener or a verbose terminal to take it, so a trace line on every hit costs nothing otherwise.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    private DefaultInterpolatedStringHandler text;

    public LogText(int literalLength, int formattedCount, out bool taken)
    {
        taken = Runtime.Current.Log.TakesInfo;
        Taken = taken;
        text = taken ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    internal bool Taken { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}
