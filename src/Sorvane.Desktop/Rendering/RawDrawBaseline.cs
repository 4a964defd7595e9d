using Raylib_cs;
using Sorvane.Desktop.Demo;
using Sorvane.Desktop.Svg;
using Sorvane.Engine;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// The yardstick the renderer is measured against: the benchmark scene's pictures drawn with plain
/// Raylib calls in creation order, one whole (untrimmed) texture per picture kind, no sorting, no
/// atlas, no shaders and no engine. The layout and motion are copied from the world once; after that
/// it moves its own copies as the scene's spinners move theirs.
/// </summary>
public sealed class RawDrawBaseline : IDisposable
{
    private struct Piece
    {
        public int Texture;
        public NVector2 Position; // world units
        public float Degrees;     // counter-clockwise, world
        public float Width, Height, PivotX, PivotY; // pixels; pivot from the top-left
        public float Spin;
        public NVector2 Velocity, Bounds;
    }

    private readonly List<Texture2D> _textures;
    private readonly Piece[] _pieces;
    private readonly ViewTransform _view;

    private RawDrawBaseline(Piece[] pieces, List<Texture2D> textures, ViewTransform view)
    {
        _pieces = pieces;
        _textures = textures;
        _view = view;
    }

    public int Count => _pieces.Length;

    /// <summary>Copies every visible sprite of the world (in creation order) with its picture at the size the renderer draws it.</summary>
    public static RawDrawBaseline FromWorld(World world, ViewTransform view, SvgRasterizer rasterizer)
    {
        world.MakeCurrent();
        var renderers = Engine.Object.FindObjectsOfType<SpriteRenderer>();
        var pieces = new List<Piece>(renderers.Length);
        var byKind = new Dictionary<(string, int, int), int>();
        var textures = new List<Texture2D>();
        float ppu = view.PixelsPerUnit;
        foreach (var renderer in renderers)
        {
            if (renderer.sprite is not { } sprite || sprite.Size.x <= 0 || sprite.Size.y <= 0) continue;
            var m = Affine2D.FromTransform(renderer.transform);
            float w = sprite.Size.x * ppu * m.XAxis.magnitude, h = sprite.Size.y * ppu * m.YAxis.magnitude;
            var kind = (sprite.Key, SpriteTextureCache.Bucket(SpriteBatchRenderer.PixelWidth(sprite, m, view)),
                SpriteTextureCache.Bucket(SpriteBatchRenderer.PixelHeight(sprite, m, view)));
            if (!byKind.TryGetValue(kind, out int texture))
            {
                texture = textures.Count;
                textures.Add(TextureUpload.FromRgba(rasterizer.Rasterize(kind.Key, kind.Item2, kind.Item3)));
                byKind[kind] = texture;
            }
            var spinner = renderer.GetComponent<Spinner>();
            pieces.Add(new Piece
            {
                Texture = texture,
                Position = new NVector2(m.Origin.x, m.Origin.y),
                Degrees = MathF.Atan2(m.XAxis.y, m.XAxis.x) * 180f / MathF.PI,
                Width = w, Height = h, PivotX = sprite.Pivot.x * w, PivotY = (1 - sprite.Pivot.y) * h,
                Spin = spinner != null ? spinner.degreesPerSecond : 0,
                Velocity = spinner != null ? new NVector2(spinner.velocity.x, spinner.velocity.y) : default,
                Bounds = spinner != null ? new NVector2(spinner.bounds.x, spinner.bounds.y) : default,
            });
        }
        return new RawDrawBaseline(pieces.ToArray(), textures, view);
    }

    /// <summary>Moves and turns the pieces by <paramref name="dt"/> seconds, bouncing at their bounds.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < _pieces.Length; i++)
        {
            ref var p = ref _pieces[i];
            p.Degrees += p.Spin * dt;
            if (p.Velocity == NVector2.Zero) continue;
            p.Position += p.Velocity * dt;
            if (p.Position.X > p.Bounds.X || p.Position.X < -p.Bounds.X) p.Velocity.X = -p.Velocity.X;
            if (p.Position.Y > p.Bounds.Y || p.Position.Y < -p.Bounds.Y) p.Velocity.Y = -p.Velocity.Y;
        }
    }

    /// <summary>Draws every piece into the current frame.</summary>
    public void Draw()
    {
        for (int i = 0; i < _pieces.Length; i++)
        {
            ref readonly var p = ref _pieces[i];
            var texture = _textures[p.Texture];
            var at = _view.WorldToView(p.Position.X, p.Position.Y);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                new Rectangle(at.X, at.Y, p.Width, p.Height), new NVector2(p.PivotX, p.PivotY), -p.Degrees, RColor.White);
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures) TextureUpload.Unload(t);
        _textures.Clear();
    }
}
