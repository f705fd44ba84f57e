/*
 * Turns 8-bit sRGB colours into L*a*b* and measures how far apart two of them look. ToLab undoes
 * the sRGB curve, goes through XYZ scaled to the white point, and gives a Lab, of which DeltaE2000
 * takes two. The methods are pure and share no state. HueGap gives only the size of a hue
 * difference, while DeltaE2000 works out its own with a sign.
 */
using SkiaSharp;

namespace Tianxia.Tests.Art;

/// <summary>Colours as the eye compares them: CIE L*a*b* (D65) and the CIEDE2000 difference.</summary>
internal static class Perceptual
{
    /// <summary>
    /// For a pure grey, with A and B both 0, chroma and hue are 0, since Atan2(0, 0) is 0.
    /// </summary>
    public readonly record struct Lab(double L, double A, double B)
    {
        public double Chroma => Math.Sqrt(A * A + B * B);

        /// <summary>Hue angle in degrees, 0 … 360.</summary>
        public double Hue => (Math.Atan2(B, A) * 180 / Math.PI + 360) % 360;
    }

    public static Lab ToLab(SKColor c)
    {
        static double Linear(byte v)
        {
            var x = v / 255.0;
            // The sRGB curve is a straight line near black: a byte of 10 (0.039) is divided, 11
            // (0.043) goes through the power.
            return x <= 0.04045 ? x / 12.92 : Math.Pow((x + 0.055) / 1.055, 2.4);
        }
        double r = Linear(c.Red), g = Linear(c.Green), b = Linear(c.Blue);
        // Dividing by the white point brings white to about 1 on all three axes, hence L near 100
        // and A and B near 0.
        var x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        var y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        var z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        // The straight piece replaces the cube root near 0; at 0 it gives 16/116, which makes L
        // exactly 0 for black.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return new Lab(116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    /// <summary>Smallest difference of two hue angles, 0 … 180 degrees.</summary>
    public static double HueGap(double h1, double h2)
    {
        // Hues 350 and 10 differ by 340, and 360 - 340 gives 20.
        var d = Math.Abs(h1 - h2) % 360;
        return Math.Min(d, 360 - d);
    }

    /// <summary>CIEDE2000 colour difference: about 1 is the least one sees, above 25 two plainly different colours.</summary>
    public static double DeltaE2000(Lab x, Lab y)
    {
        static double Rad(double deg) => deg * Math.PI / 180;
        static double Deg(double rad) => rad * 180 / Math.PI;
        var cBar = (x.Chroma + y.Chroma) / 2;
        // Near 0.5 for greyish pairs and near 0 for vivid ones, so the a axis is stretched only at
        // low chroma.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(cBar, 7) / (Math.Pow(cBar, 7) + Math.Pow(25, 7))));
        double a1 = (1 + g) * x.A, a2 = (1 + g) * y.A;
        double c1 = Math.Sqrt(a1 * a1 + x.B * x.B), c2 = Math.Sqrt(a2 * a2 + y.B * y.B);
        double h1 = (Deg(Math.Atan2(x.B, a1)) + 360) % 360, h2 = (Deg(Math.Atan2(y.B, a2)) + 360) % 360;
        var dL = y.L - x.L;
        var dC = c2 - c1;
        // The signed short way round: from 350 to 10 is -340, which becomes 20. A grey has no hue,
        // so the step is 0.
        var dh = c1 * c2 == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        var dH = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Rad(dh / 2));
        var lBar = (x.L + y.L) / 2;
        var cBarP = (c1 + c2) / 2;
        // The mean must also cross 0 the short way: 350 and 10 give (360 - 360) / 2 = 0, not 180.
        // With one grey, whose hue is 0, the sum is the other's hue.
        var hBar = c1 * c2 == 0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2
            : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Rad(hBar - 30)) + 0.24 * Math.Cos(Rad(2 * hBar)) + 0.32 * Math.Cos(Rad(3 * hBar + 6)) - 0.20 * Math.Cos(Rad(4 * hBar - 63));
        // A bell around hue 275, the blues; only there does the last term of the result, which
        // ties chroma to hue, count for much.
        var theta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        var rc = 2 * Math.Sqrt(Math.Pow(cBarP, 7) / (Math.Pow(cBarP, 7) + Math.Pow(25, 7)));
        var sl = 1 + 0.015 * Math.Pow(lBar - 50, 2) / Math.Sqrt(20 + Math.Pow(lBar - 50, 2));
        var sc = 1 + 0.045 * cBarP;
        var sh = 1 + 0.015 * cBarP * t;
        var rt = -Math.Sin(Rad(2 * theta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }
}
