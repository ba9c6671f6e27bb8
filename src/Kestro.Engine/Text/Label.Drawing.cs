/*
 * Draws the laid-out text in up to two passes over the same runs: the outline first, then the
 * fill, which covers the part of the stroke that falls inside the letters. Each run points by its
 * start index at a placed character, which gives the pose its pivot and a sprite its place. The
 * layout counts heights upwards and the canvas downwards, so baselines are negated here.
 */
using SkiaSharp;

namespace Kestro.Engine.Text;

partial class Label
{
    internal override int? Appearance => Revision;

    protected override void Draw(SKCanvas canvas)
    {
        if (Text.Length == 0)
            return;

        var layout = Layout;
        // DrawRuns tests and poses a run by its first character alone, so a pose or a hidden
        // character calls for the singles.
        var runs = _poses is null && VisibleCharacters >= layout.Characters.Count ? layout.Runs : layout.Singles;
        if (OutlineWidth > 0)
            DrawRuns(canvas, runs, layout.Characters, asOutline: true);
        DrawRuns(canvas, runs, layout.Characters, asOutline: false);
    }

    void DrawRuns(SKCanvas canvas, TextRun[] runs, IReadOnlyList<PlacedCharacter> characters, bool asOutline)
    {
        foreach (var run in runs)
        {
            var color = run.Color is { } own ? own.WithAlpha(own.A * Alpha) : Color;
            if (run.Start >= VisibleCharacters || color.A <= 0)
                continue;

            var first = characters[run.Start];
            var saveCount = canvas.Save();
            TakePose(canvas, first, GetPose(run.Start));
            if (run.Glyphs is not null)
                canvas.DrawText(run.Glyphs, 0, 0, asOutline ? OutlinePaint(color.A) : SolidPaint(color));
            else if (!asOutline)
                run.Sprite?.Draw(canvas, SpriteBox(run.Sprite, first), PicturePaint(Color.White.WithAlpha(color.A)));
            canvas.RestoreToCount(saveCount);
        }
    }

    SKPaint OutlinePaint(float alpha)
    {
        var paint = SolidPaint(OutlineColor * Color.White.WithAlpha(alpha));
        paint.IsStroke = true;
        // A stroke straddles the letter's edge: an outline of 3 strokes 6, of which 3 reach
        // outside.
        paint.StrokeWidth = 2 * OutlineWidth;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }

    static void TakePose(SKCanvas canvas, PlacedCharacter character, CharacterPose pose)
    {
        if (pose == default)
            return;

        // Moving before turning carries the pivot along, so the character turns about its own
        // baseline wherever the offset puts it.
        canvas.Translate(pose.Offset.ToSkia());
        canvas.RotateDegrees(-pose.Degrees, (character.Left + character.Right) / 2, -character.Baseline);
    }

    /// <summary>Centres an inline sprite on the capitals beside it.</summary>
    static SKRect SpriteBox(Sprite sprite, PlacedCharacter place)
    {
        var height = place.Size * MeasuredText.SpriteHeight;
        var top = -place.Baseline - (place.Size * Typeface.CapHeight + height) / 2;
        return SKRect.Create(place.Left, top, height * sprite.Size.X / sprite.Size.Y, height);
    }
}
