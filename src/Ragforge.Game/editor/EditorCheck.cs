using System.Text.RegularExpressions;

namespace Ragforge.Game;

/// <summary>The level reader's view of the level being edited, as the file would be saved: its problems and the things they name.</summary>
public static partial class EditorCheck
{
    [GeneratedRegex(@"^\$\.(?:checkpoints\[(?<c>\d+)\](?:\.(?<kind>enemies|props|doors|raycastColliders)\[(?<i>\d+)\]|\.(?<bench>workbench))?|scenery\[(?<s>\d+)\])")]
    private static partial Regex ThingPath();

    /// <summary>Every problem the reader finds in the level's saved form.</summary>
    public static IReadOnlyList<LevelFileError> Problems(LevelFile level) =>
        LevelFileReader.Parse(level.Name + ".json", LevelFileWriter.Write(level, LevelSceneBuilder.TemplateNames.Workbenches.First()), LevelSceneBuilder.TemplateNames).Errors;

    /// <summary>The thing a problem's JSON path names; null for the level as a whole.</summary>
    public static LevelThing? ThingOf(LevelFileError problem)
    {
        var match = ThingPath().Match(problem.Path);
        if (!match.Success) return null;
        if (match.Groups["s"].Success) return new LevelThing(LevelThingKind.Scenery, 0, int.Parse(match.Groups["s"].Value, System.Globalization.CultureInfo.InvariantCulture));
        int checkpoint = int.Parse(match.Groups["c"].Value, System.Globalization.CultureInfo.InvariantCulture);
        if (match.Groups["bench"].Success) return new LevelThing(LevelThingKind.Workbench, checkpoint);
        if (!match.Groups["kind"].Success) return new LevelThing(LevelThingKind.Checkpoint, checkpoint);
        var kind = match.Groups["kind"].Value switch
        {
            "enemies" => LevelThingKind.Enemy,
            "props" => LevelThingKind.Prop,
            "doors" => LevelThingKind.Door,
            _ => LevelThingKind.RaycastCollider,
        };
        return new LevelThing(kind, checkpoint, int.Parse(match.Groups["i"].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    public static IReadOnlySet<LevelThing> ThingsNamedBy(IReadOnlyList<LevelFileError> problems) =>
        problems.Select(ThingOf).OfType<LevelThing>().ToHashSet();

    /// <summary>The level's place in its pack's play order (0 when it is not listed yet), which picks its scenery set.</summary>
    public static int PlaceInPack(EditorSession session)
    {
        try
        {
            var order = LevelList.Load(session.Pack.ListFile);
            return Math.Max(0, Array.LastIndexOf(order, session.Level.Name));
        }
        catch (LevelListException)
        {
            return 0;
        }
    }
}
