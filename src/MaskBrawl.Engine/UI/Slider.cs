using System.Numerics;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by code or by pressing and dragging along the slider
/// (left is the minimum). The value is always clamped, and rounded with whole numbers; changing the
/// bounds clamps it again. It drives the fill amount of its fill image and the anchors of its handle.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public UiEvent<float> OnValueChanged = new();

    /// <summary>Filled horizontally to the slider's position.</summary>
    public Image? FillImage;

    /// <summary>Anchored at the slider's position along the track.</summary>
    public UiRect? HandleRect;

    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.LerpUnclamped(minValue, maxValue, Mathf.Clamp01(value));
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.Position);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        var s = (Slider)source;
        minValue = s.minValue;
        maxValue = s.maxValue;
        wholeNumbers = s.wholeNumbers;
        value = s.value;
    }

    private void FollowPointer(Vector2 pointer)
    {
        if (!IsInteractable)
        {
            return;
        }

        var rect = Runtime.Systems.Ui.ScreenRectOf(Transform);
        if (rect.Width > 0f)
        {
            NormalizedValue = (pointer.X - rect.X) / rect.Width;
        }
    }

    private void Set(float input, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue);
        float hi = MathF.Max(minValue, maxValue);
        float v = float.IsNaN(input) ? value : Mathf.Clamp(input, lo, hi);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == value)
        {
            UpdateVisuals();
            return;
        }

        value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillImage is not null)
        {
            FillImage.FillMethod = FillMethod.Horizontal;
            FillImage.FillAmount = n;
        }

        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(n, 0f);
            HandleRect.AnchorMax = new Vector2(n, 1f);
        }
    }
}
