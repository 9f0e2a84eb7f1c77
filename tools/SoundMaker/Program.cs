using System.Globalization;
using SoundMaker.Checks;
using SoundMaker.Clips;
using SoundMaker.Encoding;
using SoundMaker.Synthesis;

// Makes the game's three clips from nothing but code and writes them as Ogg Vorbis files:
//   dotnet run -c Release --project tools/SoundMaker -- assets/Audio [--plots DIR]
// With --plots it also draws each clip's waveform and spectrogram (and the music's loop point) as
// PNG pictures in DIR. Every run gives the same files.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
const string Usage = "Usage: SoundMaker OUTPUT_FOLDER [--plots FOLDER]";
if (args is ["--help"] or ["-h"])
{
    Console.WriteLine(Usage);                                           // asked for: not an error
    return 0;
}
if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
{
    Console.Error.WriteLine(Usage);
    return 2;
}
string output = args[0];
string? plots = null;
for (int i = 1; i < args.Length; i++)
{
    if (args[i] == "--plots" && i + 1 < args.Length) plots = args[++i];
    else
    {
        Console.Error.WriteLine($"Unknown argument '{args[i]}'. {Usage}");
        return 2;
    }
}
Directory.CreateDirectory(output);
if (plots != null) Directory.CreateDirectory(plots);

long total = 0;
foreach (var clip in ClipSpec.All)
{
    var channels = clip.Master();
    byte[] ogg = OggWriter.Encode(channels, StereoBuffer.SampleRate, clip.Quality, clip.Name, clip.Loop);
    string path = Path.Combine(output, clip.Name + ".ogg");
    File.WriteAllBytes(path, ogg);
    total += ogg.Length;

    var decoded = OggReader.Decode(ogg, out int rate);
    var levels = Levels.Measure(decoded, rate, clip.Loop);
    double seconds = (double)decoded[0].Length / rate;
    if (decoded[0].Length != channels[0].Length)
    {
        Console.Error.WriteLine($"{clip.Name}: the decoded file has {decoded[0].Length} frames, the clip {channels[0].Length}; the encoder's lead-in is not what OggWriter expects.");
        return 1;
    }
    Console.WriteLine($"{clip.Name,-9} {seconds,6:F2} s  {decoded.Length} ch  {ogg.Length / 1024.0,7:F1} KiB  {levels.Describe()}");
    if (plots == null) continue;
    Plots.Waveform(Path.Combine(plots, clip.Name + "-wave.png"), decoded, rate);
    Plots.Spectrogram(Path.Combine(plots, clip.Name + "-spectrum.png"), decoded, rate);
    if (clip.Loop) Plots.Seam(Path.Combine(plots, clip.Name + "-seam.png"), decoded, rate);
}
Console.WriteLine($"all clips: {total / 1024.0:F1} KiB");
return 0;
