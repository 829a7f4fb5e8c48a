/*
 * Describes the launch options to the parser, checks what was typed and turns an accepted result
 * into a LaunchOptions. The option objects are shared static state: the static constructor
 * attaches the checks of single options, Build puts the same objects into a root command with the
 * checks that span several, and Read looks values up by those objects. So Read needs a result that
 * came from a command made by Build and holds no errors, because its helpers drop or default what
 * the checks refuse. A new option needs a field, a line in Build and one in Read.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>The executable's options and their checks.</summary>
internal static class CommandLine
{
    public const int UsageError = 2;

    // Beyond these the window system either refuses the window or fails in ways that cannot be caught.
    private const int MinWindowSide = 100;
    /// <summary>
    /// Bounds one side only; the area has its own limit. 16384 by 16384 passes here but is
    /// 268435456 pixels, so BoundWindowArea refuses it, while 16384 by 2025 is exactly the largest
    /// area allowed.
    /// </summary>
    private const int MaxWindowSide = 16384;

    // An 8K screen's worth: the frame buffers of a larger window take gigabytes.
    private const long MaxWindowArea = 7680L * 4320;

    private static readonly Option<bool> headless = new("--headless") { Description = "Run without a window" };
    /// <summary>
    /// Nullable, so that null means "not given" and stays distinct from an explicit 0.
    /// </summary>
    private static readonly Option<int?> frames = new("--frames") { Description = "Frames to run, then quit", HelpName = "N", CustomParser = WholeNumber };
    private static readonly Option<int?> seed = new("--seed") { Description = "Seed of the shared random source", HelpName = "S", CustomParser = WholeNumber };
    private static readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for the saved profile, the log and remote-config.json", HelpName = "DIR" };
    private static readonly Option<string[]> remote = new("--remote") { Description = "A remote value, KEY=VALUE (repeatable)", HelpName = "KEY=VALUE" };
    /// <summary>
    /// The value is optional, so a bare --autoplay is valid: it has a result but a null value,
    /// which ReadAutoplay takes as play.
    /// </summary>
    private static readonly Option<string?> autoplay = new("--autoplay") { Description = "Built-in player: play (default) or idle", Arity = ArgumentArity.ZeroOrOne };
    private static readonly Option<string?> ads = new("--ads") { Description = "Adverts: on (default), off (as when offline) or fail (every show fails)", HelpName = "on|off|fail" };
    private static readonly Option<string?> screenshot = new("--screenshot") { Description = "Write a PNG of the last frame", HelpName = "FILE" };
    private static readonly Option<bool> mute = new("--mute") { Description = "Play no sound" };
    private static readonly Option<string?> recordSound = new("--record-sound") { Description = "Headless: write what the run played to a WAV file", HelpName = "FILE" };
    /// <summary>
    /// The type has no null, so text that is no number becomes 0 here; WholeNumber has by then
    /// added the error that refuses the command line.
    /// </summary>
    private static readonly Option<int> width = new("--width") { Description = "Window width in pixels", HelpName = "PIXELS", DefaultValueFactory = _ => 540, CustomParser = r => WholeNumber(r) ?? 0 };
    private static readonly Option<int> height = new("--height") { Description = "Window height in pixels", HelpName = "PIXELS", DefaultValueFactory = _ => 960, CustomParser = r => WholeNumber(r) ?? 0 };

    private static readonly Option<string?> writeIcon = new("--write-icon") { Description = "Write the game's icon as a PNG and quit (for packaging)", HelpName = "FILE" };

    private static readonly Option<string?> scene = new("--scene") { Description = "Scene to start: main (default) or workshop, the level authors' scene", HelpName = "NAME" };
    private static readonly Option<string?> renderScale = new("--render-scale") { Description = "Share of the window's resolution the world is drawn at: auto (follows the frame time; the stored preference, or auto, when not given) or 0.5 to 1", HelpName = "auto|0.5-1" };
    private static readonly Option<string[]> pad = new("--pad") { Description = "Press a pad button over frames FIRST[-LAST] (repeatable), as if a pad were plugged in", HelpName = "FRAME:BUTTON" };
    private static readonly Option<string?> levelPicture = new("--level-picture") { Description = "A level picture for the workshop (PNG)", HelpName = "FILE" };

    /// <summary>
    /// Runs once, after the option fields are set and before a member is first used, so repeated
    /// calls of Build do not attach these checks twice.
    /// </summary>
    static CommandLine()
    {
        scene.AcceptOnlyFromAmong("main", "workshop");
        frames.Validators.Add(r => RequireAtLeast(r, 0));
        width.Validators.Add(r => RequireWithin(r, MinWindowSide, MaxWindowSide));
        height.Validators.Add(r => RequireWithin(r, MinWindowSide, MaxWindowSide));
        autoplay.AcceptOnlyFromAmong("play", "idle");
        ads.AcceptOnlyFromAmong("on", "off", "fail");
        remote.Validators.Add(CheckRemote);
        // Checks with the same TryParse that ReadRenderScale uses, so a value accepted here is not
        // lost there. A missing value has no token and is left to RequireEveryValue.
        renderScale.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && !Engine.RenderScale.TryParse(r.Tokens[0].Value, out _))
                r.AddError($"--render-scale expects auto or a number from {Engine.RenderScale.Lowest.ToString(CultureInfo.InvariantCulture)} to 1, got '{r.Tokens[0].Value}'");
        });
        foreach (var file in new[] { screenshot, recordSound, levelPicture, writeIcon }) file.Validators.Add(RequirePlainFile);
        pad.Validators.Add(CheckPad);
        // Refuses an empty text only; an option that was not given yields null and passes.
        dataDir.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { Length: 0 }) r.AddError("--data-dir needs a folder");
        });
    }

    public static RootCommand Build()
    {
        var root = new RootCommand("Crowdlift: lead a crowd up the escalators and onto the boat");
        root.Options.Add(headless);
        root.Options.Add(frames);
        root.Options.Add(seed);
        root.Options.Add(dataDir);
        root.Options.Add(remote);
        root.Options.Add(autoplay);
        root.Options.Add(ads);
        root.Options.Add(screenshot);
        root.Options.Add(mute);
        root.Options.Add(recordSound);
        root.Options.Add(width);
        root.Options.Add(height);
        root.Options.Add(renderScale);
        root.Options.Add(writeIcon);
        root.Options.Add(scene);
        root.Options.Add(levelPicture);
        root.Options.Add(pad);
        // Without --scene the value is null, not "main", so --level-picture alone is refused too.
        root.Validators.Add(r =>
        {
            if (r.GetResult(levelPicture) is not null && r.GetValue(scene) != "workshop") r.AddError("--level-picture goes with --scene workshop");
        });
        root.Validators.Add(RequireEveryValue);
        root.Validators.Add(RefuseOptionsAsValues);
        root.Validators.Add(BoundWindowArea);
        return root;
    }

    /// <summary>
    /// SizeGiven asks whether a side was typed, not whether it differs from the default. A
    /// defaulted option also has a result, marked Implicit, so "--width 540" counts as given
    /// although 540 is the default.
    /// </summary>
    public static LaunchOptions Read(ParseResult result) => new()
    {
        Headless = result.GetValue(headless),
        Frames = result.GetValue(frames),
        Seed = result.GetValue(seed),
        DataDir = result.GetValue(dataDir),
        Remote = ReadRemote(result.GetValue(remote)),
        Autoplay = ReadAutoplay(result),
        Ads = ReadAds(result.GetValue(ads)),
        Screenshot = result.GetValue(screenshot),
        Mute = result.GetValue(mute),
        RecordSound = result.GetValue(recordSound),
        Width = result.GetValue(width),
        Height = result.GetValue(height),
        RenderScale = ReadRenderScale(result.GetValue(renderScale)),
        SizeGiven = result.GetResult(width) is { Implicit: false } || result.GetResult(height) is { Implicit: false },
        WriteIcon = result.GetValue(writeIcon),
        Workshop = result.GetValue(scene) == "workshop",
        LevelPicture = result.GetValue(levelPicture),
        Pad = ReadPad(result.GetValue(pad)),
    };

    /// <summary>
    /// Keeps the presses in the order typed. Text that does not parse is skipped without a word
    /// because CheckPad has already reported it.
    /// </summary>
    private static List<PadPress> ReadPad(string[]? values)
    {
        var list = new List<PadPress>();
        foreach (var text in values ?? Array.Empty<string>())
            if (PadPress.TryParse(text, out var press)) list.Add(press);
        return list;
    }

    private static void CheckPad(OptionResult r)
    {
        foreach (var text in r.GetValueOrDefault<string[]>() ?? Array.Empty<string>())
        {
            // Stops after the first bad value, so several mistakes in one command line give one
            // message for this option.
            if (PadPress.TryParse(text, out _)) continue;
            r.AddError($"--pad expects FRAME:BUTTON or FIRST-LAST:BUTTON, got '{text}'");
            return;
        }
    }

    private static AutoplayMode ReadAutoplay(ParseResult result)
    {
        // The presence of the option decides first: no result means no built-in player, while a
        // result with a null value or "play" means play.
        if (result.GetResult(autoplay) is null) return AutoplayMode.None;
        return result.GetValue(autoplay) == "idle" ? AutoplayMode.Idle : AutoplayMode.Play;
    }

    /// <summary>
    /// Null means the option was not given. The wrapper keeps that apart from an explicit "auto",
    /// which parses and so yields a choice.
    /// </summary>
    private static RenderScaleChoice? ReadRenderScale(string? value) =>
        value is not null && Engine.RenderScale.TryParse(value, out var scale) ? new RenderScaleChoice(scale) : null;

    private static AdMode ReadAds(string? value) => value switch
    {
        "off" => AdMode.Off,
        "fail" => AdMode.Fail,
        _ => AdMode.On,
    };

    /// <summary>
    /// Keeps repeats of a key in the order typed. RemoteConfig.Load sets its overrides one after
    /// another, so with "a=1" and then "a=2" the value 2 stays.
    /// </summary>
    private static List<KeyValuePair<string, string>> ReadRemote(string[]? values)
    {
        var list = new List<KeyValuePair<string, string>>();
        foreach (var text in values ?? Array.Empty<string>())
            if (RemoteConfig.TryParseOverride(text, out var key, out var value)) list.Add(new(key, value));
        return list;
    }

    private static void CheckRemote(OptionResult r)
    {
        foreach (var text in r.GetValueOrDefault<string[]>() ?? Array.Empty<string>())
        {
            // "a=" passes with an empty value and "a=b=c" gives the key "a" with "b=c"; "a" and
            // "=b" fail for want of a key.
            if (RemoteConfig.TryParseOverride(text, out _, out _)) continue;
            r.AddError($"--remote expects KEY=VALUE, got '{text}'");
            return;
        }
    }

    private static int? WholeNumber(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Takes a sign and surrounding spaces, but no separators or decimals. A number outside the
        // range of int, such as 3000000000, fails as well and gets the same message.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        // The cast holds because this parser is attached to options only; on a plain argument the
        // parent would be no OptionResult and the cast would throw.
        r.AddError($"{((OptionResult)r.Parent!).Option.Name} expects a whole number, got '{text}'");
        return null;
    }

    // Reads the token itself: a value that is no number at all is already reported by the parser.
    private static void RequireAtLeast(OptionResult r, int min)
    {
        if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var value) && value < min)
            r.AddError($"{r.Option.Name} must be at least {min}, got {value}");
    }

    private static void RequireWithin(OptionResult r, int min, int max)
    {
        // Both limits are allowed: 100 passes and 99 does not. A default has no token, so it is
        // not checked and must itself lie within the limits.
        if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var value) && (value < min || value > max))
            r.AddError($"{r.Option.Name} must be between {min} and {max}, got {value}");
    }

    // A pipe would hold the run at its start or its end for ever, and a device never ends.
    private static void RequirePlainFile(OptionResult r)
    {
        // Refusal gives null for an acceptable path, otherwise a reason worded to follow the path
        // in the message.
        if (r.GetValueOrDefault<string?>() is { Length: > 0 } path && PlainFile.Refusal(path) is { } why)
            r.AddError($"{r.Option.Name} '{path}' {why}");
    }

    private static void BoundWindowArea(CommandResult command)
    {
        // A side that already has an error keeps that message alone, as an area worked out from it
        // would mean nothing. A side that was not given has a default and still counts below.
        if (command.GetResult(width) is { Errors: var we } && we.Any() || command.GetResult(height) is { Errors: var he } && he.Any()) return;
        // The cast makes this a long product; as int, 65536 by 65536 would wrap to 0 and pass the
        // limit.
        long area = (long)command.GetValue(width) * command.GetValue(height);
        if (area > MaxWindowArea)
            command.AddError($"a window of --width {command.GetValue(width)} by --height {command.GetValue(height)} is {area} pixels, more than the {MaxWindowArea} (7680 by 4320) it may have");
    }

    // "--scene --headless" would otherwise take the next option for the scene's name and drop what it asked for.
    private static void RefuseOptionsAsValues(CommandResult command)
    {
        // Holds names and aliases alike, matched with exact case, so an option added to the
        // command is covered without a change here.
        var known = command.Command.Options.SelectMany(o => o.Aliases.Prepend(o.Name)).ToHashSet(StringComparer.Ordinal);
        foreach (var child in command.Children)
        {
            if (child is not OptionResult option) continue;
            // Compares only the part before the first '=', so "--scene --width=300" is caught as
            // well. An ordinary "--remote key=1" passes, since "key" is no option name.
            var taken = option.Tokens.FirstOrDefault(t => known.Contains(t.Value.Split('=')[0]));
            if (taken is null) continue;
            option.AddError($"{option.Option.Name} needs a value, but the next word is the option {taken.Value}");
            return;
        }
    }

    // The parser counts values over all repeats of an option, so "--data-dir D --data-dir" would pass unnoticed.
    private static void RequireEveryValue(CommandResult command)
    {
        // Compares how often the option was named with how many values it got: "--data-dir D
        // --data-dir" is 2 against 1 and fails. Options whose value may be left out, such as
        // --autoplay, have a minimum of 0 and are skipped; a defaulted option counts 0 against 0
        // and passes.
        foreach (var child in command.Children)
            if (child is OptionResult { Option.Arity.MinimumNumberOfValues: > 0 } option && option.IdentifierTokenCount > option.Tokens.Count)
                option.AddError($"{option.Option.Name} needs a value each time it is given");
    }
}
