using Sorvane.Desktop.Fonts;
using Sorvane.Desktop.Rendering;
using Sorvane.Engine;

namespace Sorvane.Desktop.Host;

/// <summary>
/// Draws one frame of a world into the current render target: the world's renderers in the engine's
/// queue order (sprites, world texts, particles) through the main camera, shake included, then the
/// UI canvases on top.
/// </summary>
public sealed class FrameRenderer
{
    /// <summary>Where the content registers the templates it instantiates during play.</summary>
    public const string TemplateFolder = "Prefabs";

    private readonly RenderQueue _queue = new();
    private readonly SpriteBatchRenderer _sprites;
    private readonly WorldTextRenderer _worldText;
    private readonly ParticleRenderer _particles;
    private readonly UiRenderer _ui;
    private readonly SpriteTextureCache _textures;

    public FrameRenderer(SpriteTextureCache textures, RaylibTextRenderer text, AtlasFontMetrics metrics, FlashShader? flash, IViewClip clip)
    {
        _textures = textures;
        _sprites = new SpriteBatchRenderer(textures, flash);
        _worldText = new WorldTextRenderer(text, metrics);
        _particles = new ParticleRenderer(textures);
        _ui = new UiRenderer(textures, text, clip);
    }

    public int SpritesDrawn { get; private set; }

    /// <summary>The view the main camera gives for a game view of this size (the default view without a camera).</summary>
    public static ViewTransform ViewFor(World world, int viewWidth, int viewHeight, bool shaken)
    {
        world.MakeCurrent();
        var camera = Camera.main;
        if (camera == null) return new ViewTransform(0, 0, ViewTransform.DefaultOrthographicSize, viewWidth, viewHeight);
        var eye = shaken ? camera.drawPosition : camera.transform.position;
        return new ViewTransform(eye.x, eye.y, camera.orthographicSize, viewWidth, viewHeight);
    }

    /// <summary>The colour the frame starts from: the main camera's background, else black.</summary>
    public static Raylib_cs.Color ClearColor(World world)
    {
        world.MakeCurrent();
        var camera = Camera.main;
        return camera == null ? Raylib_cs.Color.Black : ColorMath.ToRaylib(camera.backgroundColor with { a = 1 });
    }

    public void Draw(World world, int viewWidth, int viewHeight)
    {
        var view = ViewFor(world, viewWidth, viewHeight, shaken: true);
        _textures.SetView(viewWidth, viewHeight);
        _queue.Build(world);
        int drawn = 0;
        var items = _queue.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.Kind)
            {
                case RenderItemKind.Sprite:
                    if (_sprites.Draw(item, view)) drawn++;
                    break;
                case RenderItemKind.Text:
                    _worldText.Draw(item, view);
                    break;
                case RenderItemKind.Particles:
                    _particles.Draw(item, view);
                    break;
            }
        }
        SpritesDrawn = drawn;
        _ui.Draw(world.Ui.PrepareDraw(), view);
        _textures.EndFrame();
    }

    /// <summary>
    /// The pictures the world's next frame will draw, with the pixel sizes they will be drawn at, then
    /// those of the templates registered under "Prefabs" (what the scene instantiates as play goes on),
    /// so a loading screen can prepare them before play starts.
    /// </summary>
    public PicturePlan PicturesToPrepare(World world, int viewWidth, int viewHeight)
    {
        var view = ViewFor(world, viewWidth, viewHeight, shaken: false);
        _textures.SetView(viewWidth, viewHeight);
        var plan = new PicturePlan();
        _queue.Build(world);
        foreach (var item in _queue.Items)
            if (item.Kind == RenderItemKind.Sprite && item.Sprite is { } s && s.Size.x > 0 && s.Size.y > 0)
                plan.Add(s.Key, SpriteBatchRenderer.PixelWidth(item, view), SpriteBatchRenderer.PixelHeight(item, view), trim: true);
        foreach (var canvas in world.Ui.PrepareDraw())
            foreach (var item in canvas.Items)
                if (item.Kind == Engine.UI.UIDrawItemKind.Shape && item.Sprite is { } sprite)
                {
                    var (w, h) = UiRenderer.SpritePixelSize(canvas.VerticesOf(item));
                    float scale = canvas.IsWorldSpace ? view.PixelsPerUnit : 1f;
                    plan.Add(sprite.Key, w * scale, h * scale, trim: false);
                }
        foreach (var template in Resources.LoadAll<GameObject>(TemplateFolder))
            foreach (var renderer in template.GetComponentsInChildren<SpriteRenderer>(true))
                if (renderer.sprite is { } art && art.Size.x > 0 && art.Size.y > 0)
                {
                    var matrix = Affine2D.FromTransform(renderer.transform);
                    plan.AddFromTemplate(art.Key, SpriteBatchRenderer.PixelWidth(art, matrix, view), SpriteBatchRenderer.PixelHeight(art, matrix, view));
                }
        return plan;
    }

    /// <summary>
    /// Rasterises and uploads one picture now (what the first frame would otherwise do), or for a
    /// <paramref name="template"/>'s picture only makes sure the disk cache holds it.
    /// </summary>
    public void Prepare(string key, float width, float height, bool trim, bool template)
    {
        if (template) _textures.MakeReady(key, width, height, trim);
        else _textures.Get(key, width, height, trim);
    }
}
