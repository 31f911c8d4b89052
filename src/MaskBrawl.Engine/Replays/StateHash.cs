namespace MaskBrawl.Engine.Replays;

/// <summary>
/// A fingerprint of where a run stands: the clock, the random source, the settings and every object
/// of the active scene (name, active flag, position, rotation). Two runs that went the same way have
/// the same hash; a run that went astray anywhere almost surely does not.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static string Of(Runtime runtime)
    {
        ulong h = Offset;
        Mix(ref h, (ulong)runtime.Clock.FrameCount);
        Mix(ref h, (ulong)BitConverter.DoubleToInt64Bits(runtime.Clock.TimeAsDouble));
        Mix(ref h, (ulong)BitConverter.DoubleToInt64Bits(runtime.Clock.RealtimeSinceStartup));
        Mix(ref h, BitConverter.SingleToUInt32Bits(runtime.Clock.TimeScale));
        Mix(ref h, runtime.Random.StateFingerprint());
        // The keys sorted as a plain list: sorting the pairs themselves compiles a sorter over them when a run ends.
        var settings = runtime.Settings.Values;
        var keys = new List<string>(settings.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (string key in keys)
        {
            Mix(ref h, key);
            Mix(ref h, (ulong)(uint)settings[key]);
        }

        var scene = runtime.Scenes.ActiveScene;
        Mix(ref h, scene.Name);
        foreach (var root in scene.Roots)
        {
            MixObject(ref h, root);
        }

        return h.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void MixObject(ref ulong h, SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        Mix(ref h, o.Name);
        Mix(ref h, o.ActiveSelf ? 1UL : 0UL);
        var p = o.Transform.Position;
        var e = o.Transform.LocalEulerAngles;
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.Z));
        Mix(ref h, BitConverter.SingleToUInt32Bits(e.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(e.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(e.Z));
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            MixObject(ref h, child.SceneObject);
        }
    }

    private static void Mix(ref ulong h, string s)
    {
        foreach (char c in s)
        {
            Mix(ref h, c);
        }

        Mix(ref h, 0xFFFFUL);
    }

    private static void Mix(ref ulong h, ulong v)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (v >> (i * 8)) & 0xFF;
            h *= Prime;
        }
    }
}
