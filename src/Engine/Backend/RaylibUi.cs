/*
 * Walks the UI draw list in order, so later items cover earlier ones, and turns each graphic into
 * Raylib shapes. Draw converts canvas rectangles (y up) to target pixels (y down), sets the item's
 * clip and hands over to the method for its type, which ends in a few shared primitives such as
 * Rounded, Fill and DrawSprite. The scissor fields mirror Raylib's scissor state, so all clipping
 * must go through the helpers at the end of the class. When a capture is set, each Raylib call is
 * recorded beside the drawing.
 */
using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Image = Clankyard.Engine.UI.Image;
using RRect = Raylib_cs.Rectangle;

namespace Clankyard.Engine.Backend;

/// <summary>Draws the UI draw list: rounded panels, fills, sprites, text and cut-outs, clipped by masks.</summary>
internal sealed class RaylibUi
{
    private readonly RaylibResources resources;
    private readonly RaylibText text;
    /// <summary>
    /// The last clip asked for, in target pixels before rounding; it means something only while
    /// scissorOn is true.
    /// </summary>
    private RRect scissor;
    private bool scissorOn;
    /// <summary>
    /// Needed by ToTarget to flip y, so Draw sets it before converting any rectangle.
    /// </summary>
    private float targetHeight;

    /// <summary>Where the drawing steps of this frame are recorded, when one is being captured.</summary>
    internal DrawCapture? Capture;

    public RaylibUi(RaylibResources resources, RaylibText text)
    {
        this.resources = resources;
        this.text = text;
    }

    /// <param name="pixelScale">Target pixels per screen pixel (the supersampling factor).</param>
    public void Draw(UISystem system, float pixelScale, int height)
    {
        // Gives the UI the font that draws it, so that measured and drawn widths agree.
        system.TextMeasurer = text;
        targetHeight = height;
        var list = system.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Alpha <= 0.001f || !item.Graphic.IsAlive)
            {
                continue;
            }

            // Target pixels per canvas unit: a canvas scale of 1.5 at pixel scale 2 gives 3.
            var k = item.CanvasScale * pixelScale;
            if (item.Clipped)
            {
                SetScissor(ToTarget(item.Clip, k));
            }
            else
            {
                ClearScissor();
            }

            var rect = ToTarget(item.Rect, k);
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(item, image, rect, k);
                    break;
                case UI.Text label:
                    DrawText(item, label, rect, k);
                    break;
                case CutoutOverlay overlay:
                    DrawCutout(item, overlay, rect, ToTarget(item.Hole, k), k);
                    break;
            }
        }

        // Scissoring must not outlive the list, or it would cut whatever is drawn next.
        ClearScissor();
    }

    /// <summary>
    /// Draws the first line of a world text centred on a point given in target pixels. The caller
    /// filters out empty texts, so a first line is expected. The outline width is a fraction of the
    /// text size here (0.1 at size 40 is 4 pixels), unlike that of UI labels, which is in canvas
    /// units.
    /// </summary>
    public void DrawWorldText(WorldText t, Vector2 centre, float size)
    {
        var layout = t.Layout;
        layout.Update(t.Text, size, 0, false, text);
        var line = layout.Lines[0];
        var at = centre - new Vector2(line.Width * 0.5f, size * 0.5f);
        var outline = t.OutlineWidth * size;
        text.Draw(layout.CodepointBuffer, line.Start, line.Count, at, size, RaylibRenderer.ToRaylib(t.Color), outline, RaylibRenderer.ToRaylib(t.OutlineColor), new Vector2(0, size * 0.06f), new RColor((byte)0, (byte)0, (byte)0, (byte)(t.Color.A * 90)));
    }

    /// <summary>
    /// Picks one of three ways to show a partial fill: a radial fan, a shortened bar, or the whole
    /// shape drawn through a clip. Unfilled types and full linear fills are drawn whole.
    /// </summary>
    private void DrawImage(in UIDrawItem item, Image image, RRect rect, float k)
    {
        var color = item.Tint(image.Color);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, color);
            return;
        }

        var restore = false;
        if (image.Type == ImageType.Filled)
        {
            if (image.FillAmount <= 0f)
            {
                return;
            }

            // Only plain horizontal bars are shortened. A 200 by 20 bar at 0.25 is 50 long and is
            // redrawn at that length; at 0.05 it would be 10, shorter than it is tall, so it is
            // clipped instead and keeps the shape of its full-size end.
            if (image.FillAmount < 1f && image.Sprite == null && image.FillMethod == FillMethod.Horizontal && rect.Width * image.FillAmount >= rect.Height)
            {
                // A rounded bar keeps its rounded end while it is at least as long as it is tall.
                var bar = rect;
                bar.Width = rect.Width * image.FillAmount;
                if (image.FillReversed)
                {
                    bar.X = rect.X + rect.Width - bar.Width;
                }

                DrawPanel(item, image, bar, color, k);
                return;
            }

            if (image.FillAmount < 1f)
            {
                var fill = rect;
                if (image.FillMethod == FillMethod.Horizontal)
                {
                    fill.Width = rect.Width * image.FillAmount;
                    if (image.FillReversed)
                    {
                        fill.X = rect.X + rect.Width - fill.Width;
                    }
                }
                else
                {
                    fill.Height = rect.Height * image.FillAmount;
                    // Vertical fills grow from the bottom unless reversed. As y runs down here,
                    // the clip starts lower: a height of 100 at 0.3 starts 70 below the top.
                    if (!image.FillReversed)
                    {
                        fill.Y = rect.Y + rect.Height - fill.Height;
                    }
                }

                PushClip(fill);
                restore = true;
            }
        }

        if (image.Sprite != null)
        {
            DrawSprite(image.Sprite, image.PreserveAspect ? Fit(rect, image.Sprite.Aspect) : rect, RaylibRenderer.ToRaylib(color));
        }
        else
        {
            DrawPanel(item, image, rect, color, k);
        }

        if (restore)
        {
            // The item's own clip is set again, so the next item does not inherit the fill's clip.
            PopClip(item, k);
        }
    }

    /// <summary>
    /// Builds a panel from stacked shapes, back to front: border, lower edge, face, gloss. Each one
    /// covers part of the one before, so the order matters.
    /// </summary>
    private void DrawPanel(in UIDrawItem item, Image image, RRect rect, Rendering.Color color, float k)
    {
        var scale = k * item.Scale;
        // Limited to half the shorter side, where the ends become half circles.
        var radius = MathF.Min(image.CornerRadius * scale, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var border = image.BorderWidth * scale;
        var edge = MathF.Min(image.EdgeDepth * scale, rect.Height * 0.5f);
        var face = rect;
        if (border > 0.5f)
        {
            // The border is a full shape in the border colour with a smaller face laid over it.
            // Taking the border off the radius keeps both curves concentric: radius 12 with border
            // 4 leaves 8.
            Rounded(rect, radius, item.Tint(image.BorderColor));
            face = Inset(rect, border);
            radius = MathF.Max(0, radius - border);
        }

        if (edge > 0.5f)
        {
            // The edge colour fills the whole face first, then the face is shortened, which leaves
            // a strip of it showing at the bottom. It takes the image's alpha so that both fade
            // together.
            Rounded(face, radius, item.Tint(image.ResolvedEdgeColor.WithAlpha(image.Color.A)));
            face.Height -= edge;
        }

        Rounded(face, radius, color);
        if (image.Gloss > 0f)
        {
            // The highlight is kept clear of the rounded corners. On a face 100 high it runs from
            // 7 to 43 below the top, and its strength follows the face's alpha.
            var inset = MathF.Max(radius * 0.35f, face.Height * 0.08f);
            var gloss = new RRect(face.X + inset, face.Y + face.Height * 0.07f, face.Width - inset * 2f, face.Height * 0.36f);
            Rounded(gloss, MathF.Min(gloss.Height * 0.5f, radius), new Rendering.Color(1, 1, 1, 0.28f * image.Gloss * color.A));
        }
    }

    /// <summary>
    /// Fills a clockwise sweep from the top with a fan of thin wedges around the centre, the other
    /// way round when reversed.
    /// </summary>
    private void DrawRadial(Image image, RRect rect, Rendering.Color color)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        var c = RaylibRenderer.ToRaylib(color);
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var texture = image.Sprite != null ? resources.Texture(image.Sprite.Texture) : default;
        // Quads (the last corner repeated) rather than triangles: Begin resets the texture when the mode changes.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(image.Sprite != null ? texture.Id : 0);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Capture?.BeginQuads(image.Sprite != null ? texture.Id : 0, flat: true);
        Capture?.Color(c);
        // 64 wedges for a full turn, so a quarter takes 16; at least 2, so that a tiny amount
        // still has a shape.
        var steps = Math.Max(2, (int)(64 * amount));
        // A negative sign turns the sweep round, which would also flip the winding. The two outer
        // corners are swapped below to make up for it; otherwise culling would drop the wedges.
        var sign = image.FillReversed ? -1f : 1f;
        var previous = RadialPoint(rect, 0f);
        for (var i = 1; i <= steps; i++)
        {
            var next = RadialPoint(rect, sign * amount * i / steps);
            // Counter-clockwise on screen for raylib's batch.
            var first = sign > 0 ? next : previous;
            var second = sign > 0 ? previous : next;
            Corner(image, rect, centre);
            Corner(image, rect, first);
            Corner(image, rect, second);
            Corner(image, rect, second);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Capture?.EndQuads();
    }

    private static Vector2 RadialPoint(RRect rect, float turns)
    {
        // From the top, clockwise; a point on the rect's edge so square icons fill to their corners.
        var a = turns * MathF.Tau;
        // Zero turns points up and a quarter turn points right, as y runs down.
        var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        // The distance to whichever side is hit first; a direction nearly parallel to a side never
        // meets it, hence the guard against dividing by almost zero. In a 100 by 100 square an
        // eighth of a turn gives 70.7, which lands exactly on the top right corner.
        var scale = MathF.Min(MathF.Abs(dir.X) > 1e-5f ? half.X / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-5f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue);
        return new Vector2(rect.X, rect.Y) + half + dir * scale;
    }

    private void Corner(Image image, RRect rect, Vector2 p)
    {
        if (image.Sprite != null)
        {
            var s = image.Sprite;
            var u = (p.X - rect.X) / rect.Width;
            var v = (p.Y - rect.Y) / rect.Height;
            // Maps the position within the rectangle to the sprite's part of its texture. Halfway
            // across a source 16 wide that starts at 32 in a texture 64 wide is 40 / 64 = 0.625.
            // The coordinate must be sent before the vertex, which takes the current one.
            var tu = (s.Source.X + u * s.Source.Width) / s.Texture.Width;
            var tv = (s.Source.Y + v * s.Source.Height) / s.Texture.Height;
            Rlgl.TexCoord2f(tu, tv);
            Capture?.Uv(tu, tv);
        }

        Rlgl.Vertex2f(p.X, p.Y);
        Capture?.Vertex(new Vector3(p, 0));
    }

    private void DrawText(in UIDrawItem item, UI.Text label, RRect rect, float k)
    {
        if (label.Value.Length == 0)
        {
            return;
        }

        var fitted = label.FittedSize(text);
        var layout = label.Layout;
        // Layout widths and heights are for the label's FontSize, so shrunken text scales them: 40
        // fitted to 30 gives 0.75, and a 200 wide line becomes 150 before canvas scaling.
        var ratio = fitted / label.FontSize;
        var scale = k * item.Scale;
        var size = fitted * scale;
        var lineHeight = layout.LineHeight * label.LineSpacing * ratio * scale;
        var lines = layout.Lines;
        // Line spacing counts only between lines; the last one adds just its line box, 1.12 times
        // the size as in RaylibText. Three lines of size 20 spaced 30 apart take 82.4, not 90,
        // which keeps centred text from sitting too high.
        var total = lines.Count * lineHeight - (lineHeight - size * 1.12f);
        // A vertical alignment of 1 puts the block at the top and 0 at the bottom; horizontally 0
        // is left and 1 is right.
        var top = rect.Y + (rect.Height - total) * (1f - label.Alignment.Vertical());
        var align = label.Alignment.Horizontal();
        var color = RaylibRenderer.ToRaylib(item.Tint(label.Color));
        var outlineColor = RaylibRenderer.ToRaylib(item.Tint(label.OutlineColor));
        var shadowColor = RaylibRenderer.ToRaylib(item.Tint(label.ShadowColor));
        var outline = label.OutlineWidth * scale;
        // The offset is given with y up, so it is negated for the target.
        var shadow = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * scale;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = line.Width * ratio * scale;
            var x = rect.X + (rect.Width - width) * align;
            text.Draw(layout.CodepointBuffer, line.Start, line.Count, new Vector2(x, top + i * lineHeight), size, color, outline, outlineColor, shadow, shadowColor);
        }
    }

    private void DrawCutout(in UIDrawItem item, CutoutOverlay overlay, RRect rect, RRect hole, float k)
    {
        var c = RaylibRenderer.ToRaylib(item.Tint(overlay.Color));
        var left = MathF.Max(rect.X, hole.X);
        var right = MathF.Min(rect.X + rect.Width, hole.X + hole.Width);
        var top = MathF.Max(rect.Y, hole.Y);
        var bottom = MathF.Min(rect.Y + rect.Height, hole.Y + hole.Height);
        // With no overlap between hole and overlay there is nothing to spare, so the overlay is
        // filled whole and no frame is drawn.
        if (right <= left || bottom <= top)
        {
            Fill(rect, c);
            return;
        }

        // Four strips surround the hole without overlapping, so a translucent colour is not laid
        // down twice. For a 100 by 100 overlay with a 40 by 20 hole at (20, 30) they are 30 high
        // above, 50 high below, 20 wide on the left and 40 wide on the right.
        Fill(new RRect(rect.X, rect.Y, rect.Width, top - rect.Y), c);
        Fill(new RRect(rect.X, bottom, rect.Width, rect.Y + rect.Height - bottom), c);
        Fill(new RRect(rect.X, top, left - rect.X, bottom - top), c);
        Fill(new RRect(right, top, rect.X + rect.Width - right, bottom - top), c);
        var frame = overlay.FrameWidth * k * item.Scale;
        if (frame > 0.5f && overlay.FrameColor.A > 0)
        {
            // Raylib takes roundness as twice the radius over the shorter side. A radius of 24
            // canvas units at k 1 on a hole 120 across gives 0.4. The inner limit of 1 prevents a
            // division by zero.
            var roundness = MathF.Min(1f, 24f * k * 2f / MathF.Max(1f, MathF.Min(hole.Width, hole.Height)));
            var frameColor = RaylibRenderer.ToRaylib(item.Tint(overlay.FrameColor));
            Raylib.DrawRectangleRoundedLinesEx(hole, roundness, 0, frame, frameColor);
            Capture?.Add(new CapturedDraw { Kind = CapturedKind.RoundedLines, Rect = hole, Values = new Vector4(roundness, 0, frame, 0), Color = frameColor });
        }
    }

    private void DrawSprite(Sprite sprite, RRect dest, RColor tint)
    {
        var texture = resources.Texture(sprite.Texture);
        var s = sprite.Source;
        var source = new RRect(s.X, s.Y, s.Width, s.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
        Capture?.Add(new CapturedDraw { Kind = CapturedKind.Sprite, Texture = texture, Source = source, Rect = dest, Color = tint });
    }

    private void Rounded(RRect rect, float radius, Rendering.Color color)
    {
        // Empty or fully transparent shapes end here, so callers may pass rectangles that have
        // shrunk to nothing.
        if (rect.Width <= 0 || rect.Height <= 0 || color.A <= 0)
        {
            return;
        }

        var c = RaylibRenderer.ToRaylib(color);
        if (radius < 0.5f)
        {
            Fill(rect, c);
            return;
        }

        var roundness = Math.Clamp(radius * 2f / MathF.Min(rect.Width, rect.Height), 0f, 1f);
        // Bigger corners get more segments: radius 40 gives 16, while 10 would give 4 and is
        // raised to 6.
        var segments = Math.Clamp((int)(radius / 2.5f), 6, 24);
        Raylib.DrawRectangleRounded(rect, roundness, segments, c);
        Capture?.Add(new CapturedDraw { Kind = CapturedKind.Rounded, Rect = rect, Values = new Vector4(roundness, segments, 0, 0), Color = c });
    }

    private void Fill(RRect rect, RColor c)
    {
        Raylib.DrawRectangleRec(rect, c);
        Capture?.Add(new CapturedDraw { Kind = CapturedKind.Rect, Rect = rect, Color = c });
    }

    private static RRect Inset(RRect r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - by * 2), MathF.Max(0, r.Height - by * 2));

    /// <summary>
    /// The largest rectangle of the given width to height ratio that fits, centred. A square sprite
    /// in 200 by 100 becomes 100 by 100, moved 50 to the right.
    /// </summary>
    private static RRect Fit(RRect rect, float aspect)
    {
        if (aspect <= 0)
        {
            return rect;
        }

        var w = rect.Width;
        var h = w / aspect;
        if (h > rect.Height)
        {
            h = rect.Height;
            w = h * aspect;
        }

        return new RRect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// Flips from a bottom left origin to a top left one, so the top edge becomes the new Y. With a
    /// target 1000 high and k 2, a rectangle at y 100 and 50 tall starts at 1000 - 300 = 700.
    /// </summary>
    private RRect ToTarget(Rendering.Rect r, float k) => new(r.X * k, targetHeight - (r.Y + r.Height) * k, r.Width * k, r.Height * k);

    private void PushClip(RRect fill)
    {
        // A fill may only narrow the mask already in force. Nothing is stacked; PopClip works the
        // earlier clip out again from the item.
        var clip = scissorOn ? Intersect(scissor, fill) : fill;
        ApplyScissor(clip);
    }

    private void PopClip(in UIDrawItem item, float k)
    {
        if (item.Clipped)
        {
            SetScissor(ToTarget(item.Clip, k));
        }
        else
        {
            ClearScissor();
        }
    }

    private void SetScissor(RRect r)
    {
        // Changing the scissor makes Raylib flush its queued geometry, so neighbouring items under
        // the same mask skip it and stay in one batch.
        if (scissorOn && r.X == scissor.X && r.Y == scissor.Y && r.Width == scissor.Width && r.Height == scissor.Height)
        {
            return;
        }

        ApplyScissor(r);
    }

    private void ApplyScissor(RRect r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        // Rounds outwards so that partly covered pixels are kept: x 10.4 with width 5.2 ends at
        // 15.6 and becomes 10 with width 6.
        var w = Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y);
        Raylib.BeginScissorMode(x, y, w, h);
        Capture?.Add(new CapturedDraw { Kind = CapturedKind.Scissor, Rect = new RRect(x, y, w, h) });
        scissor = r;
        scissorOn = true;
    }

    private void ClearScissor()
    {
        if (!scissorOn)
        {
            return;
        }

        Raylib.EndScissorMode();
        Capture?.Add(CapturedKind.EndScissor);
        scissorOn = false;
    }

    private static RRect Intersect(RRect a, RRect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a size of zero, not a negative one, so the clip hides
        // everything.
        return new RRect(x, y, MathF.Max(0, r - x), MathF.Max(0, bottom - y));
    }
}
