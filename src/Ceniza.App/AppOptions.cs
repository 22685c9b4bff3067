namespace Ceniza.App;

/// <summary>Command-line options: <c>--headless</c>, <c>--frames N</c>, <c>--screenshot FILE</c>, <c>--scene NAME</c>, <c>--data DIR</c>,
/// <c>--step SECONDS</c> (every frame advances the clock by this much instead of by real time), <c>--msaa on|off</c>
/// (force multisampling either way; by default it follows the driver), <c>--uncapped</c> (no 60 fps cap, no waiting for the screen),
/// <c>--fps</c> (print the frame rate every second and over the whole run), <c>--seed N</c> (the global random source's seed,
/// so two runs of a scene draw the same), <c>--help</c>.</summary>
sealed record AppOptions(bool Headless, int Frames, string? Screenshot, string? Scene, string? DataFolder, double? Step = null, bool Help = false, bool? Msaa = null,
    bool Uncapped = false, bool Fps = false, int? Seed = null)
{
    public const string Usage = "usage: Ceniza [--headless] [--frames N] [--screenshot FILE] [--scene NAME] [--data DIR] [--step SECONDS] [--msaa on|off] [--uncapped] [--fps] [--seed N] [--help]";

    public static AppOptions Parse(string[] args)
    {
        bool headless = false, help = false, uncapped = false, fps = false; int frames = 0; int? seed = null; string? shot = null, scene = null, data = null; double? step = null; bool? msaa = null;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--headless": headless = true; break;
                case "--help" or "-h": help = true; break;
                case "--frames": frames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--screenshot": shot = Next(); break;
                case "--scene": scene = Next(); break;
                case "--data": data = Next(); break;
                case "--step":
                    step = double.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture);
                    if (!(step > 0 && step <= 1)) throw new ArgumentException("--step needs a number of seconds above 0 and at most 1");
                    break;
                case "--msaa":
                    msaa = Next() switch { "on" => true, "off" => false, var v => throw new ArgumentException($"--msaa takes on or off, not {v}") };
                    break;
                case "--uncapped": uncapped = true; break;
                case "--fps": fps = true; break;
                case "--seed": seed = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        if (headless && frames <= 0) frames = 60;
        return new AppOptions(headless, frames, shot, scene, data, step, help, msaa, uncapped, fps, seed);
    }
}
