using Craterline.Engine.Storage;
using Newtonsoft.Json;

namespace Craterline.Game.Data;

/// <summary>
/// Reads every file under <c>content/data</c> and <c>content/levels</c> into the records its registry names,
/// runs every rule, and fails once with every problem found: unreadable JSON, unknown fields, wrong types,
/// broken rules, missing files and files that no record claims.
/// </summary>
public sealed class DesignerDataLoader
{
    /// <summary>The folders under the content folder that hold designer data.</summary>
    public static readonly IReadOnlyList<string> DataFolders = ["data", "levels"];

    private readonly DesignerDataRegistry _registry;

    /// <summary>Creates a loader for the records of <paramref name="registry"/>.</summary>
    public DesignerDataLoader(DesignerDataRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        _registry = registry;
    }

    /// <summary>The content folder that travels next to the build output.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads and checks every designer file under <paramref name="contentRoot"/>.</summary>
    /// <exception cref="DesignerDataException">Anything is wrong; the exception lists every problem.</exception>
    public DesignerData Load(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        var check = new DataCheck("content");
        var data = new DesignerData();
        var files = FindFiles(contentRoot);
        var claimed = new HashSet<string>(StringComparer.Ordinal);

        foreach (var source in _registry.Sources)
        {
            if (source.IsFolder)
            {
                string prefix = source.Path + "/";
                foreach (string file in files.Where(f => f.StartsWith(prefix, StringComparison.Ordinal) && f.EndsWith(".json", StringComparison.OrdinalIgnoreCase)))
                {
                    claimed.Add(file);
                    string name = file[prefix.Length..^".json".Length];
                    Read(contentRoot, file, source, check.For(Shown(file)), record => source.Store(data, Shown(file), name, record));
                }
            }
            else if (files.Contains(source.Path))
            {
                claimed.Add(source.Path);
                Read(contentRoot, source.Path, source, check.For(Shown(source.Path)), record => source.Store(data, Shown(source.Path), "", record));
            }
            else
            {
                check.For(Shown(source.Path)).Fail("(file)", $"the file is missing; it must hold the {source.RecordType.Name} record", null);
            }
        }

        foreach (string file in files.Where(f => !claimed.Contains(f)))
            check.For(Shown(file)).FailShown("(file)", "no record is read from this file; fix its name, or register its record in GameDataRecords", "not registered");

        foreach (var rule in _registry.Rules)
            RunRule(() => rule(data, check), check);

        if (check.Violations.Count > 0)
            throw new DesignerDataException(check.Violations.ToArray());
        return data;
    }

    /// <summary>The file as the designer sees it in the repository.</summary>
    public static string Shown(string relativePath) => "content/" + relativePath;

    private static void Read(string contentRoot, string file, RecordSource source, DataCheck check, Action<object> store)
    {
        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(contentRoot, file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            check.FailShown("(file)", "the file could not be read", ex.Message.TrimEnd('.'));
            return;
        }

        object? record = null;
        int before = check.Violations.Count;
        using var reader = new JsonTextReader(new StringReader(text));
        var serializer = JsonSerializer.Create(JsonSettings.ForDesignerData((path, message) => ReportJsonError(check, path, message, reader)));
        try
        {
            record = serializer.Deserialize(reader, source.RecordType);
        }
        catch (JsonException ex)
        {
            // An error the reader could not step over (a broken document): report it once, keep what was read.
            if (check.Violations.Count == before)
                ReportJsonError(check, "", ex.Message, reader);
        }

        bool readCleanly = check.Violations.Count == before;
        if (record == null)
        {
            if (readCleanly)
                check.Fail("(file)", "the file holds no record", text.Trim().Length == 0 ? "empty" : text.Trim());
            return;
        }
        // Rules also run on a record that had reading errors, so one pass reports everything;
        // a rule that trips over a value left unread is reported, not thrown.
        if (source.Rules != null)
            RunRule(() => source.Rules(record, check), check);
        // Only cleanly read records take part in rules across files: a half-read one would only add echoes.
        if (readCleanly)
            store(record);
    }

    private static void RunRule(Action rule, DataCheck check)
    {
        try
        {
            rule();
        }
        catch (Exception ex) when (ex is NullReferenceException or InvalidCastException or IndexOutOfRangeException or ArgumentException or KeyNotFoundException or InvalidOperationException)
        {
            check.Fail("(record)", "a rule could not finish because of a value above", ex.Message);
        }
    }

    /// <summary>Turns a JSON reader message ("… Path 'a.b', line 3, position 7.") into field, rule and place.</summary>
    private static void ReportJsonError(DataCheck check, string path, string message, IJsonLineInfo position)
    {
        string rule = message;
        string place = "";
        int at = message.IndexOf(" Path '", StringComparison.Ordinal);
        if (at >= 0)
        {
            rule = message[..at];
            int line = message.IndexOf("line ", at, StringComparison.Ordinal);
            if (line >= 0)
                place = message[line..].TrimEnd('.');
        }
        else
        {
            int line = message.IndexOf(", line ", StringComparison.Ordinal);
            if (line >= 0)
            {
                place = message[(line + 2)..].TrimEnd('.');
                rule = message[..line];
            }
        }
        rule = rule.TrimEnd('.');
        const string unknownMember = "Could not find member '";
        if (rule.StartsWith(unknownMember, StringComparison.Ordinal))
            rule = "unknown field: the game reads no field of this name (check its spelling)";
        if (place.Length == 0)
            place = $"line {position.LineNumber}, position {position.LinePosition}";
        check.FailShown(path.Length == 0 ? "(file)" : path, rule, place);
    }

    private static SortedSet<string> FindFiles(string contentRoot)
    {
        var files = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string folder in DataFolders)
        {
            string full = Path.Combine(contentRoot, folder);
            if (!Directory.Exists(full))
                continue;
            foreach (string file in Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
                // Hidden files (editor backups, .gitkeep) are not data.
                if (!Path.GetFileName(relative).StartsWith('.'))
                    files.Add(relative);
            }
        }
        return files;
    }
}
