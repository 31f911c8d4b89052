/*
 * Checks the table that maps actions to keys and pad buttons: rebinding, swapping, refusing,
 * resetting, saving and loading. Table() builds the same small set for each test, with two plain
 * actions, one with extra inputs, one that cannot be rebound, and a few reserved inputs. Tests
 * then change the table and read it back through KeyOf and PadOf, with a settings store and a log
 * added where loading is involved.
 */
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine.Tests.Devices;

public sealed class ActionBindingsTests
{
    private static readonly InputAction Strike = new("Strike", "Strike", Key.K, PadButton.West);
    private static readonly InputAction Cast = new("Cast", "Cast", Key.L, PadButton.North);
    /// <summary>
    /// Its arrow and d-pad button come on top of the main binding. They stay fixed, so no other
    /// action may take them.
    /// </summary>
    private static readonly InputAction Step = new("Step", "Step", Key.D, PadButton.None, alsoKeys: new[] { Key.RightArrow }, alsoPad: new[] { PadButton.DpadRight });
    private static readonly InputAction Halt = new("Halt", "Halt", Key.Escape, PadButton.Start, rebindable: false);

    /// <summary>
    /// The actions are static and shared, so each test takes its own table to keep its rebinds to
    /// itself.
    /// </summary>
    private static ActionBindings Table()
    {
        var b = new ActionBindings();
        b.Register(new[] { Strike, Cast, Step, Halt });
        b.Reserve(new[] { Key.F1, Key.G });
        b.Reserve(new[] { PadButton.Select });
        return b;
    }

    /// <summary>
    /// J is free and L belongs to Cast, which can take K in exchange. The refusals come from Step's
    /// extra arrow, from Halt's fixed key, from the two reserved keys and from None, which would
    /// leave Strike without a key.
    /// </summary>
    public static TheoryData<Key, RebindResult, Key, Key> KeyCases => new()
    {
        // key asked for Strike, result, Strike's key after, Cast's key after
        { Key.J, RebindResult.Bound, Key.J, Key.L },
        { Key.L, RebindResult.Swapped, Key.L, Key.K },
        { Key.K, RebindResult.Unchanged, Key.K, Key.L },
        { Key.RightArrow, RebindResult.Refused, Key.K, Key.L },
        { Key.Escape, RebindResult.Refused, Key.K, Key.L },
        { Key.F1, RebindResult.Refused, Key.K, Key.L },
        { Key.G, RebindResult.Refused, Key.K, Key.L },
        { Key.None, RebindResult.Refused, Key.K, Key.L },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_is_bound_swapped_with_its_holder_or_refused_when_fixed_or_reserved(Key key, RebindResult expected, Key strikeAfter, Key castAfter)
    {
        var b = Table();
        Assert.Equal(expected, b.Rebind(Strike, key));
        Assert.Equal(strikeAfter, b.KeyOf(Strike));
        Assert.Equal(castAfter, b.KeyOf(Cast));
        // LastConflict must name Cast after a swap and be null after a plain or unchanged bind.
        // For a refusal both sides become null, so nothing is claimed about it there.
        Assert.Equal(expected == RebindResult.Swapped ? Cast : null, expected == RebindResult.Refused ? null : b.LastConflict);
    }

    /// <summary>
    /// North is held by Cast, South is free, DpadRight is Step's extra button, Start belongs to
    /// Halt and Select is reserved.
    /// </summary>
    [Theory]
    [InlineData(PadButton.North, RebindResult.Swapped)]
    [InlineData(PadButton.South, RebindResult.Bound)]
    [InlineData(PadButton.DpadRight, RebindResult.Refused)]
    [InlineData(PadButton.Start, RebindResult.Refused)]
    [InlineData(PadButton.Select, RebindResult.Refused)]
    public void Pad_buttons_follow_the_same_rules(PadButton button, RebindResult expected)
    {
        var b = Table();
        Assert.Equal(expected, b.Rebind(Strike, button));
        if (expected == RebindResult.Swapped)
        {
            // West was Strike's button before the swap, so it passes to Cast.
            Assert.Equal(PadButton.West, b.PadOf(Cast));
        }
    }

    [Fact]
    public void A_fixed_action_cannot_be_rebound_and_reset_brings_every_default_back()
    {
        var b = Table();
        // J is free, so the refusal can only come from Halt itself.
        Assert.Equal(RebindResult.Refused, b.Rebind(Halt, Key.J));
        // This also moves Cast to K, so the reset has to restore an action that was never rebound
        // directly.
        b.Rebind(Strike, Key.L);
        b.Rebind(Step, PadButton.South);
        b.ResetToDefaults();
        Assert.Equal(Key.K, b.KeyOf(Strike));
        Assert.Equal(Key.L, b.KeyOf(Cast));
        // Step has no main button by default, so the reset must clear South rather than keep it.
        Assert.Equal(PadButton.None, b.PadOf(Step));
    }

    [Fact]
    public void Saved_bindings_are_restored_swaps_included()
    {
        var store = SettingsStore.InMemory();
        var b = Table();
        b.Rebind(Strike, Key.L);
        b.Rebind(Step, PadButton.South);
        b.Save(store);

        using var log = new DebugLog();
        var lines = new List<string>();
        log.AddListener(e => lines.Add(e.Message));
        var restored = Table();
        restored.Load(store, log);
        Assert.Equal(Key.L, restored.KeyOf(Strike));
        Assert.Equal(Key.K, restored.KeyOf(Cast));
        Assert.Equal(PadButton.South, restored.PadOf(Step));
        // Strike's saved L is also Cast's default. Checking each entry alone against the defaults
        // would take the swap for a clash and log it.
        Assert.Empty(lines);
    }

    /// <summary>
    /// The values are numbers outside the accepted inputs, reserved inputs, Step's fixed arrow, and
    /// K for Cast while Strike still holds it by default. Each one must be dropped without
    /// disturbing the other bindings.
    /// </summary>
    [Theory]
    [InlineData("Bind.Strike.Key", 9999)]
    [InlineData("Bind.Strike.Key", -4)]
    [InlineData("Bind.Strike.Key", (int)Key.F1)]
    [InlineData("Bind.Strike.Key", (int)Key.RightArrow)]
    [InlineData("Bind.Cast.Key", (int)Key.K)]
    [InlineData("Bind.Strike.Pad", 77)]
    [InlineData("Bind.Strike.Pad", (int)PadButton.Select)]
    public void A_damaged_entry_reads_as_the_default_with_one_log_line(string key, int value)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(key, value);
        using var log = new DebugLog();
        var lines = new List<string>();
        log.AddListener(e => lines.Add(e.Message));
        var b = Table();
        b.Load(store, log);
        Assert.Equal(Key.K, b.KeyOf(Strike));
        Assert.Equal(Key.L, b.KeyOf(Cast));
        Assert.Equal(PadButton.West, b.PadOf(Strike));
        // Single fails unless there is exactly one line and returns it, so the count and the
        // setting's name are checked together.
        Assert.Contains(key, Assert.Single(lines));
    }

    /// <summary>
    /// The first text picks the branch of the switch below; the other four values are the bindings
    /// expected after it.
    /// </summary>
    [Theory]
    [InlineData("new default", Key.J, PadButton.South, Key.L, PadButton.North)]
    [InlineData("swap of keys", Key.L, PadButton.West, Key.K, PadButton.North)]
    [InlineData("swap of buttons", Key.K, PadButton.North, Key.L, PadButton.West)]
    [InlineData("reset after a swap", Key.K, PadButton.West, Key.L, PadButton.North)]
    [InlineData("load", Key.J, PadButton.South, Key.L, PadButton.North)]
    [InlineData("load giving one button to two", Key.K, PadButton.South, Key.L, PadButton.North)]
    public void Bindings_read_every_frame_follow_each_change_at_once(string change, Key strikeKey, PadButton strikePad, Key castKey, PadButton castPad)
    {
        var b = Table();
        void ReadAll()
        {
            foreach (var a in b.Table)
            {
                _ = b.KeyOf(a);
                _ = b.PadOf(a);
            }
        }

        // Reading everything before the change means that any looked-up value kept from here would
        // show up as stale in the final asserts.
        ReadAll();
        var store = SettingsStore.InMemory();
        using var log = new DebugLog();
        switch (change)
        {
            case "new default":
                b.SetDefault(Strike, Key.J, PadButton.South);
                break;
            case "swap of keys":
                b.Rebind(Strike, Key.L);
                break;
            case "swap of buttons":
                b.Rebind(Strike, PadButton.North);
                break;
            case "reset after a swap":
                b.Rebind(Strike, Key.L);
                // Reads the swapped state too, so the reset cannot pass on values last read before
                // the swap.
                ReadAll();
                b.ResetToDefaults();
                break;
            case "load":
                store.SetInt(ActionBindings.KeySetting(Strike), (int)Key.J);
                store.SetInt(ActionBindings.PadSetting(Strike), (int)PadButton.South);
                b.Load(store, log);
                break;
            case "load giving one button to two":
                // Both actions ask for South. Strike gets it and Cast falls back to its default,
                // North, so no button serves two actions.
                store.SetInt(ActionBindings.PadSetting(Strike), (int)PadButton.South);
                store.SetInt(ActionBindings.PadSetting(Cast), (int)PadButton.South);
                b.Load(store, log);
                break;
        }

        Assert.Equal(strikeKey, b.KeyOf(Strike));
        Assert.Equal(strikePad, b.PadOf(Strike));
        Assert.Equal(castKey, b.KeyOf(Cast));
        Assert.Equal(castPad, b.PadOf(Cast));
    }
}
