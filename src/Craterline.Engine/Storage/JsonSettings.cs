using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Craterline.Engine.Storage;

/// <summary>
/// The two JSON forms of the game. Each call returns a new settings object, so callers may add converters
/// or error handlers without touching anybody else's.
/// </summary>
public static class JsonSettings
{
    /// <summary>
    /// The saved records' form: indented by two spaces, public fields by declared name in declared order,
    /// enums as numbers, enum-keyed dictionary keys as names, dates in ISO 8601 keeping their kind
    /// ("Z" for UTC, the offset for local, up to seven fraction digits with trailing zeros dropped),
    /// reference loops left out, unknown members ignored, names matched exactly first and then ignoring case.
    /// </summary>
    public static JsonSerializerSettings ForSaveRecords() => new()
    {
        Formatting = Formatting.Indented,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        DateParseHandling = DateParseHandling.DateTime,
        // Replace, not append: a record whose constructor fills a list must not read back with the list doubled.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    /// <summary>
    /// The designer data's form: like the saved records, but strict where a typo would go unnoticed:
    /// an unknown member is an error, enums are written and read by name only, colours are "#RRGGBB[AA]" texts, and
    /// every error is passed to <paramref name="onError"/> (path in the document, message) so one reading reports them all.
    /// When <paramref name="onError"/> is null, the first error throws.
    /// </summary>
    public static JsonSerializerSettings ForDesignerData(Action<string, string>? onError = null)
    {
        var settings = new JsonSerializerSettings
        {
            Formatting = Formatting.Indented,
            ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
            MissingMemberHandling = MissingMemberHandling.Error,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            FloatParseHandling = FloatParseHandling.Double,
            DateParseHandling = DateParseHandling.None,
            Converters = { new StringEnumConverter { AllowIntegerValues = false }, new ColorJsonConverter() },
        };
        if (onError != null)
        {
            settings.Error = (_, args) =>
            {
                // Nested members report the same failure again on the way up; keep only the first, innermost report.
                if (args.CurrentObject != args.ErrorContext.OriginalObject)
                    return;
                onError(args.ErrorContext.Path ?? "", args.ErrorContext.Error.Message);
                args.ErrorContext.Handled = true;
            };
        }
        return settings;
    }
}
