/*
 * Draws a clip onto a Picture and saves it at the given path, one public method for each view.
 * Waveform and Seam give each channel its own 200-pixel lane, while Spectrogram averages the
 * channels and sends each column through Fft.Transform and Heat. The methods share no state.
 * Waveform and Spectrogram take the frame count from the first channel.
 */
namespace SoundMaker.Checks;

/// <summary>
/// Pictures of a clip: its waveform (each channel's lowest and highest sample per column, with
/// lines at -6 dBFS and a tick every second), its spectrogram (time across, 0 to 16 kHz up on a
/// root scale, loudness as colour), and for a loop the 40 ms either side of the loop point.
/// </summary>
public static class Plots
{
    public static void Waveform(string path, float[][] channels, int sampleRate, int width = 1600)
    {
        int laneHeight = 200;
        var picture = new Picture(width, laneHeight * channels.Length);
        picture.Fill(250, 248, 242);
        int frames = channels[0].Length;
        for (int c = 0; c < channels.Length; c++)
        {
            int top = c * laneHeight, middle = top + laneHeight / 2;
            int half = laneHeight / 2 - 6;
            picture.HorizontalLine(middle, 200, 200, 200);
            // An amplitude of 0.501 is -6 dBFS, here 47 of the 94 pixels.
            int sixDb = (int)(half * 0.501);
            for (int x = 0; x < width; x += 4)
            {
                picture.Set(x, middle - sixDb, 230, 170, 170);
                picture.Set(x, middle + sixDb, 230, 170, 170);
            }
            for (int x = 0; x < width; x++)
            {
                // The product is taken as a long because x * frames can pass the int range in a
                // long clip. Each column covers at least one frame, so a clip with fewer frames
                // than columns still draws.
                int from = (int)((long)x * frames / width), to = Math.Max(from + 1, (int)((long)(x + 1) * frames / width));
                // Starting at zero ties each bar to the middle line, even where the samples all
                // lie on one side.
                float low = 0f, high = 0f;
                for (int i = from; i < to && i < frames; i++)
                {
                    low = Math.Min(low, channels[c][i]);
                    high = Math.Max(high, channels[c][i]);
                }
                picture.VerticalLine(x, middle - (int)(high * half), middle - (int)(low * half), 40, 90, 160);
            }
        }
        for (int s = 0; s * sampleRate < frames; s++)
        {
            int x = (int)((long)s * sampleRate * width / frames);
            picture.VerticalLine(x, 0, 6, 0, 0, 0);
        }
        picture.Save(path);
    }

    public static void Spectrogram(string path, float[][] channels, int sampleRate, int width = 1600, int height = 400)
    {
        const int size = 2048;
        int frames = channels[0].Length;
        var picture = new Picture(width, height);
        var window = new double[size];
        for (int i = 0; i < size; i++) window[i] = 0.5 - 0.5 * Math.Cos(2.0 * Math.PI * i / (size - 1));
        var re = new double[size];
        var im = new double[size];
        double topHertz = 16000.0;
        for (int x = 0; x < width; x++)
        {
            int centre = (int)((long)x * frames / width);
            for (int i = 0; i < size; i++)
            {
                // The slice is centred on the column's frame; what falls outside the clip counts
                // as silence.
                int at = centre - size / 2 + i;
                double sample = 0.0;
                if (at >= 0 && at < frames) foreach (var ch in channels) sample += ch[at];
                re[i] = sample / channels.Length * window[i];
                im[i] = 0.0;
            }
            Fft.Transform(re, im);
            for (int y = 0; y < height; y++)
            {
                double share = 1.0 - (double)y / height;
                // Squaring gives low frequencies more rows: halfway up is 4000 Hz, not 8000.
                double hertz = share * share * topHertz;
                // The upper half of the bins only mirrors the lower for real input, so it is left
                // out.
                int bin = Math.Clamp((int)(hertz / sampleRate * size), 0, size / 2 - 1);
                // The window halves a tone's level and the mirrored bin takes half of the rest, so
                // a full-scale sine reaches about size / 4; dividing makes that 1, or 0 dB.
                double magnitude = Math.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]) / (size / 4.0);
                double db = 20.0 * Math.Log10(magnitude + 1e-9);
                Heat(Math.Clamp((db + 90.0) / 90.0, 0.0, 1.0), out byte r, out byte g, out byte b);
                picture.Set(x, y, r, g, b);
            }
        }
        foreach (double mark in new[] { 100.0, 1000.0, 4000.0, 10000.0 })
        {
            // Undoes the squared scale above: 1000 Hz is a sixteenth of the top, its root 0.25, so
            // at height 400 the mark is on row 300.
            int y = (int)((1.0 - Math.Sqrt(mark / topHertz)) * height);
            for (int x = 0; x < 14; x++) picture.Set(x, y, 255, 255, 255);
        }
        picture.Save(path);
    }

    /// <summary>The last and first <paramref name="seconds"/> of a loop side by side, the loop point marked in red.</summary>
    public static void Seam(string path, float[][] channels, int sampleRate, double seconds = 0.04)
    {
        int span = (int)(seconds * sampleRate);
        var joined = new float[channels.Length][];
        for (int c = 0; c < channels.Length; c++)
        {
            var ch = channels[c];
            joined[c] = new float[2 * span];
            // Each channel must hold at least span frames, or the copy throws.
            Array.Copy(ch, ch.Length - span, joined[c], 0, span);
            Array.Copy(ch, 0, joined[c], span, span);
        }
        int width = 1200, laneHeight = 200;
        var picture = new Picture(width, laneHeight * channels.Length);
        picture.Fill(250, 248, 242);
        // Scales to the loudest sample of the excerpt, so a quiet join still fills the lane; the
        // floor avoids dividing silence by zero.
        float peak = 1e-6f;
        foreach (var ch in joined) foreach (var s in ch) peak = Math.Max(peak, Math.Abs(s));
        for (int c = 0; c < joined.Length; c++)
        {
            int middle = c * laneHeight + laneHeight / 2, half = laneHeight / 2 - 6;
            picture.HorizontalLine(middle, 210, 210, 210);
            int previousY = middle;
            for (int x = 0; x < width; x++)
            {
                int at = (int)((long)x * joined[c].Length / width);
                int y = middle - (int)(joined[c][at] / peak * half);
                // Reaching back to the previous column's row makes an unbroken line, so a step at
                // the join shows as a vertical stroke.
                picture.VerticalLine(x, x == 0 ? y : previousY, y, 40, 90, 160);
                previousY = y;
            }
        }
        picture.VerticalLine(width / 2, 0, picture.Height - 1, 220, 40, 40);
        picture.Save(path);
    }

    // Dark blue through purple and orange to pale yellow.
    private static void Heat(double v, out byte r, out byte g, out byte b)
    {
        // The curves leave the range 0 to 1, hence the clamps: at v = 1 red is 1.5 and green 1.6,
        // both cut to 255, while blue ends at 0.65, or 165.
        r = (byte)(255 * Math.Clamp(1.6 * v - 0.1, 0.0, 1.0));
        g = (byte)(255 * Math.Clamp(1.8 * v * v - 0.2, 0.0, 1.0));
        b = (byte)(255 * Math.Clamp(0.35 + 0.9 * v - 1.4 * v * v + 0.8 * v * v * v, 0.0, 1.0));
    }
}
