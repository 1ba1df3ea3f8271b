namespace Zelvar.Game.Scenes.Maps;

/// <summary>One reason a map file was refused: the file, the object and the field it concerns.</summary>
public sealed record MapProblem(string File, string? Object, string? Field, string Text)
{
    /// <inheritdoc/>
    public override string ToString()
        => (Object, Field) switch
        {
            (null, null) => $"{File}: {Text}",
            (null, _) => $"{File}: field '{Field}': {Text}",
            (_, null) => $"{File}: object {Object}: {Text}",
            _ => $"{File}: object {Object}, field '{Field}': {Text}",
        };
}
