using Brawnix.Game.Core;

namespace Brawnix.Game.Boot;

/// <summary>
/// Where a run asked to start (the program's <c>--scene NAME[:REGION]</c>). A game scene is
/// reached the game's own way: boot sets the game up in the welcome scene, then hands over to
/// this scene instead of routing the player. The training scene takes a body region
/// ("Demotext2:TOP"; TOP when none is given), passed as the scene's load parameter. Scenes of the
/// visual test browser load at once, as they have no place in the game's flow.
/// </summary>
public sealed record StartScene(string Name, object?[] Params, bool AfterBoot)
{
    /// <summary>The game scenes a run may start in (the welcome scene is the ordinary start).</summary>
    public static readonly string[] gameStarts = [Scenes.SCENE_WELCOME, Scenes.SCENE_STORY, Scenes.SCENE_House1, Scenes.SCENE_House2, Scenes.SCENE_DEMOTEXT2];

    /// <summary>Reads <paramref name="arg"/>; an unknown scene or region fails with one line naming what is accepted.</summary>
    public static StartScene Parse(string arg, IEnumerable<string> demoScenes)
    {
        var colon = arg.IndexOf(':', StringComparison.Ordinal);
        var name = colon < 0 ? arg : arg[..colon];
        var region = colon < 0 ? null : arg[(colon + 1)..];
        var demos = demoScenes.Where(d => !Scenes.gameScenes.Contains(d)).Order(StringComparer.Ordinal).ToList();

        if (demos.Contains(name) && region is null) return new StartScene(name, [], AfterBoot: false);
        if (!gameStarts.Contains(name))
            throw new ArgumentException($"unknown scene \"{arg}\" (accepted: {string.Join(", ", gameStarts.Append(Scenes.SCENE_DEMOTEXT2 + ":TOP|BOTTOM|CENTER").Concat(demos))})");
        if (name != Scenes.SCENE_DEMOTEXT2)
        {
            if (region is not null) throw new ArgumentException($"scene \"{name}\" takes no region (only {Scenes.SCENE_DEMOTEXT2}:TOP|BOTTOM|CENTER does)");
            return new StartScene(name, [], AfterBoot: name != Scenes.SCENE_WELCOME);
        }

        var part = region is null ? EquipPart.TOP
            : Enum.TryParse<EquipPart>(region, ignoreCase: true, out var p) && p != EquipPart.NONE && Enum.IsDefined(p) && !int.TryParse(region, out _) ? p
            : throw new ArgumentException($"unknown region \"{region}\" for {Scenes.SCENE_DEMOTEXT2} (accepted: TOP, BOTTOM, CENTER)");
        return new StartScene(name, [part], AfterBoot: true);
    }
}
