/*
 * Checks the authored key and pad defaults: that they match the action table, that they feed the
 * live bindings, and that a bad file is refused. The tests either load the real content or take
 * the authored JSON text, change one fragment by string replacement and load the result. That
 * altered text goes through a temporary folder and the same asset loader, so validation errors
 * surface as a ContentException whose message is then searched for the field's name.
 */
using MaskBrawl.Content.Player;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Tests.Player;

public sealed class BindingDefaultsTests
{
    private static string Authored => File.ReadAllText(Path.Combine(ContentInfo.ContentFolder, BindingDefaults.Path));

    /// <summary>
    /// The folder is deleted in the finally block, so a ContentException from the load still
    /// reaches the caller and no directory is left behind. The result must therefore not depend on
    /// the file after loading.
    /// </summary>
    private static BindingDefaults LoadText(string json)
    {
        string folder = Directory.CreateTempSubdirectory("maskbrawl-bindings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "bindings.json"), json);
            return new AssetLoader(folder).Load<BindingDefaults>("bindings.json");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_authored_defaults_are_the_tables_own_so_a_run_without_content_plays_the_same_keys()
    {
        var authored = GameContent.Load().Bindings;
        var bindings = new ActionBindings();
        authored.ApplyTo(bindings);
        // Actions that cannot be rebound are left out of the comparison. Key and pad are compared
        // as a pair, so a mismatch in either fails.
        foreach (var a in GameActions.Table.Where(a => a.Rebindable))
        {
            Assert.Equal((a.DefaultKey, a.DefaultPad), (bindings.KeyOf(a), bindings.PadOf(a)));
        }
    }

    [Fact]
    public void The_authored_defaults_are_where_the_game_starts_resets_to_and_falls_back_to()
    {
        var defaults = LoadText(Authored.Replace("\"Combo\": { \"Key\": \"K\"", "\"Combo\": { \"Key\": \"N\"", StringComparison.Ordinal));
        var bindings = new ActionBindings();
        defaults.ApplyTo(bindings);
        var store = SettingsStore.InMemory();
        // F1 is a key that bindings refuse, so Install has to reject the stored value and fall
        // back. The fallback must be N from the altered file, not K from the table, and the log
        // line proves which one was used.
        store.SetInt(ActionBindings.KeySetting(GameActions.Combo), (int)Key.F1);
        var lines = new List<string>();
        using var log = new DebugLog();
        log.AddListener(e => lines.Add(e.Message));
        GameActions.Install(bindings, store, log);

        Assert.Equal(Key.N, bindings.KeyOf(GameActions.Combo));
        Assert.Contains(lines, l => l.Contains("stays on N", StringComparison.Ordinal));
        // B is free, so Combo simply takes it. Skill 1 then asks for B and the two swap, leaving
        // Combo on L. Both have now moved, so the reset has something to undo on each.
        Assert.Equal(RebindResult.Bound, bindings.Rebind(GameActions.Combo, Key.B));
        Assert.Equal(RebindResult.Swapped, bindings.Rebind(GameActions.Skill1, Key.B));
        bindings.ResetToDefaults();
        Assert.Equal(Key.N, bindings.KeyOf(GameActions.Combo));
        Assert.Equal(Key.L, bindings.KeyOf(GameActions.Skill1));
    }

    /// <summary>
    /// Each row gives the fragment to find, its replacement and the text the error must contain. L
    /// collides with Skill 1's key, for example, while Kay is no key name at all.
    /// </summary>
    [Theory]
    [InlineData("\"Combo\": { \"Key\": \"K\"", "\"Combo\": { \"Key\": \"L\"", "Actions.Combo.Key")]
    [InlineData("\"Combo\": { \"Key\": \"K\"", "\"Combo\": { \"Key\": \"F1\"", "Actions.Combo.Key")]
    [InlineData("\"Combo\": { \"Key\": \"K\"", "\"Combo\": { \"Key\": \"UpArrow\"", "Actions.Combo.Key")]
    [InlineData("\"Combo\": { \"Key\": \"K\"", "\"Combo\": { \"Key\": \"Escape\"", "Actions.Combo.Key")]
    [InlineData("\"Combo\": { \"Key\": \"K\"", "\"Combo\": { \"Key\": \"Kay\"", "Combo")]
    [InlineData("\"Pad\": \"West\"", "\"Pad\": \"Select\"", "Actions.Combo.Pad")]
    [InlineData("\"Pad\": \"West\"", "\"Pad\": \"DpadUp\"", "Actions.Combo.Pad")]
    [InlineData("\"Pad\": \"West\"", "\"Pad\": \"North\"", "Actions.Combo.Pad")]
    [InlineData("\"Combo\":", "\"Kombo\":", "Kombo")]
    [InlineData("\"Combo\":", "\"Pause\":", "Pause")]
    public void A_default_that_is_unknown_shared_or_never_bound_stops_start_up_naming_the_field(string from, string to, string field)
    {
        string json = Authored.Replace(from, to, StringComparison.Ordinal);
        // Guards the test itself: if the authored file is reworded and the fragment no longer
        // matches, this fails first and points at the replacement rather than at the validation.
        Assert.NotEqual(Authored, json);
        var ex = Assert.Throws<ContentException>(() => LoadText(json));
        Assert.Contains(field, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_action_left_out_stops_start_up()
    {
        // Putting a Jump entry in the place of Special keeps the JSON well formed, commas
        // included, so the load fails over the absent action and not over syntax.
        string json = Authored.Replace("\"Special\": { \"Key\": \"M\", \"Pad\": \"RightStick\" }", "\"Jump\": { \"Key\": \"Space\", \"Pad\": \"South\" }", StringComparison.Ordinal);
        var ex = Assert.Throws<ContentException>(() => LoadText(json));
        Assert.Contains("Special", ex.Message, StringComparison.Ordinal);
    }
}
