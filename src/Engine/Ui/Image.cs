using System.Numerics;
using Biaoju.Engine.Content;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Ui;

/// <summary>
/// A picture, a theme panel, or a plain colour in its node's rectangle. A picture that cannot be found draws the
/// theme's placeholder colour (the developer log says which file is missing). Takes the pointer by default.
/// </summary>
public sealed class Image : Graphic
{
    private string? _texturePath;
    private TextureHandle? _texture;
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws <see cref="Style"/> when set, else a rectangle in <see cref="Graphic.Color"/>.
    /// Setting it forgets any <see cref="TexturePath"/>.</summary>
    public TextureHandle? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            _texturePath = null;
        }
    }

    /// <summary>Sets the picture by resource path ("Textures/Main/Bg"); null clears it. Copy this from one image to
    /// another to carry a picture over, missing or not.</summary>
    public string? TexturePath
    {
        get => _texturePath;
        set
        {
            _texture = value is null ? null : TextureCache.Load(value);
            _texturePath = value;
        }
    }

    /// <summary>The picture was asked for by path and could not be loaded.</summary>
    public bool IsMissingPicture => _texturePath is not null && Texture is null;

    /// <summary>A panel look (fill, frame, rounded corners) used when there is no picture.</summary>
    public PanelStyle? Style { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Nine-slice borders, in picture pixels.</summary>
    public Insets Border { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0: fill from the left (horizontal) or bottom (vertical); 1: from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Share of the image drawn when <see cref="Type"/> is Filled, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the node to the picture's own pixel size.</summary>
    public void SetNativeSize()
    {
        if (Texture is { } texture)
            RectTransform.SetSize(new Vector2(texture.Width, texture.Height));
    }

    public override void Draw(in RenderContext context)
    {
        var dest = context.ScreenRect;
        var color = context.Tint(EffectiveColor);
        var texture = Texture ?? default;
        var source = new Rect(0, 0, texture.Width, texture.Height);
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f)
                return;
            (dest, source) = Fill(dest, source);
        }
        if (texture.IsValid)
        {
            if (Type == ImageType.Sliced && !Border.IsZero)
                DrawSliced(context.List, texture, dest, color, context.Scale);
            else
                context.List.Texture(texture, source, dest, color);
            return;
        }
        if (IsMissingPicture)
        {
            context.List.FillRect(dest, context.Tint(Theme.Current.MissingPicture * EffectiveColor), Theme.Current.Radius * 0.5f);
            return;
        }
        if (Style is { } style)
        {
            var scale = MathF.Min(context.Scale.X, context.Scale.Y);
            context.List.FillRect(dest, context.Tint(style.Fill * EffectiveColor), style.Radius * scale);
            context.List.BorderRect(dest, context.Tint(style.Border * EffectiveColor), style.BorderWidth * scale, style.Radius * scale);
            return;
        }
        context.List.FillRect(dest, color);
    }

    private (Rect Dest, Rect Source) Fill(Rect dest, Rect source)
    {
        var amount = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = dest.Width * amount;
            var sourceWidth = source.Width * amount;
            return FillOrigin == 0
                ? (dest with { Width = width }, source with { Width = sourceWidth })
                : (new Rect(dest.XMax - width, dest.Y, width, dest.Height), new Rect(source.XMax - sourceWidth, source.Y, sourceWidth, source.Height));
        }
        // Screen and picture rows run downwards: filling from the bottom keeps the lower part.
        var height = dest.Height * amount;
        var sourceHeight = source.Height * amount;
        return FillOrigin == 0
            ? (new Rect(dest.X, dest.YMax - height, dest.Width, height), new Rect(source.X, source.YMax - sourceHeight, source.Width, sourceHeight))
            : (dest with { Height = height }, source with { Height = sourceHeight });
    }

    private void DrawSliced(DrawList list, TextureHandle texture, Rect dest, Color color, Vector2 scale)
    {
        var b = Border;
        // Borders keep their pixel size (scaled with the node), but never take more than the whole rectangle.
        var left = MathF.Min(b.Left * scale.X, dest.Width / 2);
        var right = MathF.Min(b.Right * scale.X, dest.Width / 2);
        var top = MathF.Min(b.Top * scale.Y, dest.Height / 2);
        var bottom = MathF.Min(b.Bottom * scale.Y, dest.Height / 2);
        Span<float> dx = [dest.X, dest.X + left, dest.XMax - right, dest.XMax];
        Span<float> dy = [dest.Y, dest.Y + top, dest.YMax - bottom, dest.YMax];
        Span<float> sx = [0, b.Left, texture.Width - b.Right, texture.Width];
        Span<float> sy = [0, b.Top, texture.Height - b.Bottom, texture.Height];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
            list.Texture(texture,
                Rect.FromMinMax(sx[column], sy[row], sx[column + 1], sy[row + 1]),
                Rect.FromMinMax(dx[column], dy[row], dx[column + 1], dy[row + 1]),
                color);
    }
}
