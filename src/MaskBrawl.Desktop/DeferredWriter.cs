using System.Text;

namespace MaskBrawl.Desktop;

/// <summary>
/// A console stream opened at its first line, not before: opening the terminal's streams costs
/// several milliseconds (their encoding), which a window run pays beside the opening window instead
/// of ahead of it.
/// </summary>
internal sealed class DeferredWriter : TextWriter
{
    private readonly Lazy<TextWriter> target;

    public DeferredWriter(Func<TextWriter> open) => target = new Lazy<TextWriter>(open, LazyThreadSafetyMode.ExecutionAndPublication);

    public override Encoding Encoding => target.Value.Encoding;

    public override void Write(char value) => target.Value.Write(value);

    public override void Write(string? value) => target.Value.Write(value);

    public override void Write(char[] buffer, int index, int count) => target.Value.Write(buffer, index, count);

    public override void Write(ReadOnlySpan<char> buffer) => target.Value.Write(buffer);

    public override void WriteLine(string? value) => target.Value.WriteLine(value);

    public override void Flush() => target.Value.Flush();
}
