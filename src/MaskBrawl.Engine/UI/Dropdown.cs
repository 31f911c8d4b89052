using System.Numerics;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// A list of text options showing the selected one. A click opens the list below it, over every
/// canvas; a click on an option selects it and closes the list; a press anywhere else closes it.
/// The mouse wheel scrolls a list longer than <see cref="MaxVisibleItems"/>.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public List<string> Options = new();

    public UiEvent<int> OnValueChanged = new();

    /// <summary>Shows the selected option's text.</summary>
    public TextLabel? CaptionText;

    /// <summary>Height of one option of the open list, in reference units.</summary>
    public float ItemHeight = 48f;

    public int MaxVisibleItems = 8;

    public float ItemFontSize = 30f;

    public Color ListColor = new(0.12f, 0.12f, 0.18f, 0.97f);
    public Color ItemColor = new(0.2f, 0.2f, 0.28f);
    public Color ItemHighlightColor = new(0.35f, 0.45f, 0.75f);
    public Color SelectedItemColor = new(0.28f, 0.3f, 0.45f);
    public Color ItemTextColor = Color.White;

    private int value;

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded { get; private set; }

    /// <summary>The first option shown in the open list.</summary>
    public int ScrollIndex { get; private set; }

    /// <summary>The option under the pointer in the open list, or -1.</summary>
    public int HoveredItem { get; internal set; } = -1;

    public int VisibleItemCount => Math.Min(Options.Count, Math.Max(1, MaxVisibleItems));

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void AddOption(string option)
    {
        Options.Add(option);
        RefreshShownValue();
    }

    /// <summary>Writes the selected option's text into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null)
        {
            CaptionText.Text = value >= 0 && value < Options.Count ? Options[value] : string.Empty;
        }
    }

    public void Show()
    {
        if (!IsActiveAndEnabled || Options.Count == 0)
        {
            return;
        }

        IsExpanded = true;
        HoveredItem = -1;
        ScrollIndex = Math.Clamp(value - (VisibleItemCount / 2), 0, Options.Count - VisibleItemCount);
        Runtime.Systems.Ui.Opened(this);
    }

    public void Hide()
    {
        IsExpanded = false;
        HoveredItem = -1;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable)
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Moves the open list by whole options.</summary>
    public void Scroll(int options) => ScrollIndex = Math.Clamp(ScrollIndex + options, 0, Math.Max(0, Options.Count - VisibleItemCount));

    /// <summary>The pixel rectangle of the open list, under the dropdown's own.</summary>
    public ScreenRect ListRect(ScreenRect own, float pixelsPerUnit) =>
        new(own.X, own.Y + own.Height, own.Width, VisibleItemCount * ItemHeight * pixelsPerUnit);

    /// <summary>The pixel rectangle of the visible row <paramref name="row"/> of the open list.</summary>
    public ScreenRect ItemRect(ScreenRect own, float pixelsPerUnit, int row)
    {
        float h = ItemHeight * pixelsPerUnit;
        return new ScreenRect(own.X, own.Y + own.Height + (row * h), own.Width, h);
    }

    /// <summary>The option at <paramref name="pointer"/> in the open list, or -1.</summary>
    public int ItemAt(ScreenRect own, float pixelsPerUnit, Vector2 pointer)
    {
        var list = ListRect(own, pixelsPerUnit);
        if (!list.Contains(pointer) || list.Height <= 0f)
        {
            return -1;
        }

        int row = Math.Min(VisibleItemCount - 1, (int)((pointer.Y - list.Y) / (ItemHeight * pixelsPerUnit)));
        int index = ScrollIndex + row;
        return index < Options.Count ? index : -1;
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnCopied(Component source, CopyMap map) => value = ((Dropdown)source).value;

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value)
        {
            RefreshShownValue();
            return;
        }

        value = v;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }
}
