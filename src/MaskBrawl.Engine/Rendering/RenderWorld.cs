using System.Runtime.InteropServices;

namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// Everything the window draws, kept up to date by the components themselves: enabled cameras,
/// lights, renderers, particle effects and trails register while they are active. Also holds the
/// display settings (quality level, target frame rate, screen size, pixel scale).
/// </summary>
public sealed class RenderWorld
{
    public const int QualityLow = 0;
    public const int QualityMedium = 1;
    public const int QualityHigh = 2;

    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<ParticleEffect> particleEffects = new();
    private readonly List<Trail> trails = new();
    private readonly List<GroundShadow> shadows = new();
    private readonly List<Atmosphere> atmospheres = new();
    private readonly List<StaticScenery> sceneries = new();
    private int pixelScale = 3;

    public RenderWorld(Runtime runtime)
    {
        _ = runtime;
    }

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<ParticleEffect> ParticleEffects => particleEffects;

    public IReadOnlyList<Trail> Trails => trails;

    public IReadOnlyList<GroundShadow> Shadows => shadows;

    /// <summary>Level pieces in play whose renderers may be drawn merged.</summary>
    public IReadOnlyList<StaticScenery> Sceneries => sceneries;

    /// <summary>The scene's sky and fog, or null when it has none.</summary>
    public Atmosphere? Atmosphere => atmospheres.Count > 0 ? atmospheres[0] : null;

    /// <summary>Effects draw their own random numbers, so that sparks never shift the game's draws.</summary>
    public RandomSource EffectsRandom { get; } = new(0x5EED_F00D);

    /// <summary>Ambient light of a scene without an ambient <see cref="Light"/>.</summary>
    public Color DefaultAmbient { get; set; } = new(0.42f, 0.42f, 0.5f);

    /// <summary>0 low, 1 medium, 2 high.</summary>
    public int QualityLevel { get; private set; } = QualityMedium;

    /// <summary>Frames per second the window aims for; 0 or less lets it run as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Divisor of the screen size for the low-resolution picture of a camera without a target texture.</summary>
    public int PixelScale
    {
        get => pixelScale;
        set => pixelScale = Math.Max(1, value);
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(Camera.MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The sum of the scene's ambient lights, or <see cref="DefaultAmbient"/> when it has none.</summary>
    public Color AmbientColor
    {
        get
        {
            bool any = false;
            float r = 0f, g = 0f, b = 0f;
            for (int i = 0; i < lights.Count; i++)
            {
                var l = lights[i];
                if (l.Kind == LightKind.Ambient)
                {
                    any = true;
                    r += l.Color.R * l.Intensity;
                    g += l.Color.G * l.Intensity;
                    b += l.Color.B * l.Intensity;
                }
            }

            return any ? new Color(r, g, b) : DefaultAmbient;
        }
    }

    /// <summary>The brightest directional light, the sun of the scene; null when there is none.</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < lights.Count; i++)
            {
                var l = lights[i];
                if (l.Kind == LightKind.Directional && (best is null || l.Intensity > best.Intensity))
                {
                    best = l;
                }
            }

            return best;
        }
    }

    /// <summary>Sets the quality level (clamped to 0..2); expensive changes apply at the next frame either way.</summary>
    public void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        _ = applyExpensiveChanges;
        QualityLevel = Math.Clamp(level, QualityLow, QualityHigh);
    }

    /// <summary>Told by the window each frame; headless runs keep 1280×720.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    internal void Add(Camera c) => AddOnce(cameras, c);

    internal void Remove(Camera c) => RemoveSame(cameras, c);

    internal void Add(Light l) => AddOnce(lights, l);

    internal void Remove(Light l) => RemoveSame(lights, l);

    internal void Add(MeshRenderer r) => AddOnce(meshRenderers, r);

    internal void Remove(MeshRenderer r) => RemoveSame(meshRenderers, r);

    internal void Add(ParticleEffect p) => AddOnce(particleEffects, p);

    internal void Remove(ParticleEffect p) => RemoveSame(particleEffects, p);

    internal void Add(Trail t) => AddOnce(trails, t);

    internal void Remove(Trail t) => RemoveSame(trails, t);

    internal void Add(GroundShadow s) => AddOnce(shadows, s);

    internal void Remove(GroundShadow s) => RemoveSame(shadows, s);

    internal void Add(Atmosphere a) => AddOnce(atmospheres, a);

    internal void Remove(Atmosphere a) => RemoveSame(atmospheres, a);

    internal void Add(StaticScenery s) => AddOnce(sceneries, s);

    internal void Remove(StaticScenery s) => RemoveSame(sceneries, s);

    private static void AddOnce<T>(List<T> list, T item)
        where T : Component
    {
        if (IndexOfSame(list, item) < 0)
        {
            list.Add(item);
        }
    }

    private static void RemoveSame<T>(List<T> list, T item)
        where T : Component
    {
        int at = IndexOfSame(list, item);
        if (at >= 0)
        {
            list.RemoveAt(at);
        }
    }

    // A component is equal only to itself, so the lists are searched by reference: a telegraph shown
    // or hidden does not call Equals on every renderer in play.
    private static int IndexOfSame<T>(List<T> list, T item)
        where T : Component
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < items.Length; i++)
        {
            if (ReferenceEquals(items[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
