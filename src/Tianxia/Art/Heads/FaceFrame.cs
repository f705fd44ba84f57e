namespace Tianxia.Art.Heads;

/// <summary>Where the parts of a face sit in the figure's frame (see PortraitArtist.FigureDrop), from the look's proportions.</summary>
public readonly record struct FaceFrame(float Cx, float Top, float Half, float JawHalf, float Chin, float EyeY, float NoseY, float MouthY, float EyeGap)
{
    public static FaceFrame Of(PortraitLook look)
    {
        var half = 20.5f * look.FaceWidth * (look.Female ? 0.96f : 1f);
        var chin = 87f + look.Chin;
        return new FaceFrame(
            Cx: 64f,
            Top: 33f,
            Half: half,
            JawHalf: half * look.Jaw,
            Chin: chin,
            EyeY: 57f + look.Chin * 0.1f,
            NoseY: 68f + look.Chin * 0.25f,
            MouthY: 76f + look.Chin * 0.45f,
            EyeGap: 9.6f * MathF.Min(look.FaceWidth, 1.08f));
    }
}
