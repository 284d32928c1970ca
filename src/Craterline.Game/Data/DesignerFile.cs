namespace Craterline.Game.Data;

/// <summary>One record read from a file of a record folder (the levels): its file, its name (the path inside the folder without extension) and the record.</summary>
public sealed record DesignerFile<T>(string File, string Name, T Record)
    where T : class;
