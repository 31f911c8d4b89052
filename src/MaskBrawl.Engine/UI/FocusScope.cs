using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// Makes a panel a place the keyboard and the pad can work: while it is shown (and no open scope
/// of higher <see cref="Priority"/> is), the arrows, the d-pad, the left stick and Tab move the focus
/// between its buttons, sliders and dropdowns, confirm presses the focused one and back calls
/// <see cref="OnBack"/>. Controls under a nested scope belong to that scope.
/// </summary>
/// <example>
/// Adding a menu button: put the button under the panel that carries the scope; nothing else is
/// needed, it joins the focus order by where it stands on screen. A shortcut key:
/// <c>scope.AddShortcut(Key.Alpha1, button)</c>. What back does: <c>scope.OnBack.Bind(target, "Close", page)</c>.
/// </example>
public sealed class FocusScope : Component
{
    /// <summary>Among the scopes on show, the highest takes the keys; a tie goes to the one shown last.</summary>
    public int Priority;

    /// <summary>Focused when the scope takes the keys; the first control in the tree when not set.</summary>
    public Selectable? FirstFocus;

    /// <summary>Back (Escape, the east button); nothing happens when it has no binding.</summary>
    public UiEvent OnBack = new();

    /// <summary>Keys that press a control directly (the digits on the ability cards).</summary>
    public List<FocusShortcut> Shortcuts = new();

    /// <summary>Whether the scope goes back to its last focused control when it takes the keys again.</summary>
    public bool RememberFocus = true;

    internal Selectable? Remembered;

    internal long ShownOrder;

    public void AddShortcut(Key key, Selectable target) => Shortcuts.Add(new FocusShortcut(key, target));

    protected internal override void OnEnable() => Runtime.Systems.Ui.Navigation.ScopeEnabled(this);

    protected internal override void OnDisable() => Runtime.Systems.Ui.Navigation.ScopeDisabled(this);
}
