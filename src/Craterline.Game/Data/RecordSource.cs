namespace Craterline.Game.Data;

/// <summary>One registered file or folder: where, what type, its rules, and how a read record is stored.</summary>
internal sealed record RecordSource(
    string Path,
    Type RecordType,
    bool IsFolder,
    Action<object, DataCheck>? Rules,
    Action<DesignerData, string, string, object> Store);
