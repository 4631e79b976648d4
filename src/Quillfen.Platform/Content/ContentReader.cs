/*
 * Turns parsed JSON into objects through reflection, with the target property's type deciding how
 * an element is read. ContentLoader.Parse enters at ReadRecord with the root element and an empty
 * path; ReadRecord sends fields through TryRead and then Holds, while list and map entries go
 * through ReadEntry. Both routes meet in ReadValue, which calls back into ReadRecord for nested
 * records, so the path grows with the nesting and places every message. Failures come back as
 * false rather than as exceptions, and the caller that knows the consequence (default kept or
 * entry dropped) logs it.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Quillfen.Platform.Content;

/// <summary>
/// Reads a JSON tree into typed records field by field, so one bad field costs only that field: it is
/// logged with its path and keeps the record's default. Records are classes with a parameterless
/// constructor whose initial property values are the defaults; fields may be bool, int, long, float,
/// double, string, an enumeration (by member name), a nested record, a list or array of any of these, or a
/// map from string keys. Absent fields keep their defaults; unknown fields are logged and ignored.
/// </summary>
internal sealed class ContentReader
{
    private readonly ContentReport report;
    private readonly NullabilityInfoContext nullability = new();
    /// <summary>
    /// Filled by FieldsOf, so a list of many records of one type reflects over that type once. It
    /// lives as long as the reader, which ContentLoader.Parse creates anew for each parse.
    /// </summary>
    private readonly Dictionary<Type, Dictionary<string, PropertyInfo>> fieldsByType = [];

    public ContentReader(ContentReport report) => this.report = report;

    /// <summary>Reads a record; <paramref name="skipped"/> tells that its own rules asked to leave it out.</summary>
    public object ReadRecord(JsonElement element, Type type, string path, out bool skipped)
    {
        skipped = false;
        var record = NewRecord(type);
        // The early return also passes over the record's own Check, so an untouched set of
        // defaults is not checked.
        if (element.ValueKind != JsonValueKind.Object)
        {
            report.Bad(path, "is not an object; the defaults are used");
            return record;
        }

        var fields = FieldsOf(type);
        // Members are applied in file order, so when a name occurs twice the later good value
        // wins, and a later bad one leaves the earlier in place.
        foreach (var member in element.EnumerateObject())
        {
            var fieldPath = ContentReport.Join(path, member.Name);
            if (!fields.TryGetValue(member.Name, out var property))
            {
                report.Bad(fieldPath, "is not a known field and is ignored");
                continue;
            }

            // Holds runs only on a value that was read, so a field that fails to read gets no
            // second line about its range. Nothing is assigned on failure, which is how the
            // default from the constructor survives.
            if (TryRead(member.Value, property.PropertyType, AllowsNull(property), fieldPath, out var value)
                && Holds(property, value, fieldPath))
            {
                property.SetValue(record, value);
            }
        }

        // Runs after all fields are set, so rules comparing several fields see the final values,
        // with defaults standing in for rejected ones. Resets come after Check returns; the rules
        // are not run again on the result.
        if (record is IContentChecked checkedRecord)
        {
            var check = new ContentCheck(report, path);
            checkedRecord.Check(check);
            ResetFields(record, check.FieldsToReset);
            skipped = check.Skipped;
        }

        return record;
    }

    /// <summary>
    /// Running the constructor is how defaults are obtained, here and in ResetFields, so a record
    /// type's initial property values are part of the content's behaviour.
    /// </summary>
    public static object NewRecord(Type type) =>
        Activator.CreateInstance(type) ?? throw new InvalidOperationException(type.Name + " has no parameterless constructor.");

    private bool TryRead(JsonElement element, Type type, bool allowsNull, string path, out object? value)
    {
        value = null;
        if (element.ValueKind == JsonValueKind.Null)
        {
            if (allowsNull)
            {
                return true;
            }

            report.Bad(path, "is null; the default is used");
            return false;
        }

        // ReadValue compares against plain types, so int? is read as int; the boxed int can still
        // be assigned to the nullable property.
        var target = Nullable.GetUnderlyingType(type) ?? type;
        var read = ReadValue(element, target, path, out value);
        if (!read)
        {
            report.Bad(path, Describe(element) + " is not " + Expected(target) + "; the default is used");
        }

        return read;
    }

    /// <summary>Reads one value; false (unlogged) when the JSON has the wrong shape for the type.</summary>
    private bool ReadValue(JsonElement element, Type type, string path, out object? value)
    {
        // Null marks a failed read throughout the branches below, which is why callers must deal
        // with JSON null before coming here.
        value = null;
        var kind = element.ValueKind;
        if (type == typeof(string))
        {
            value = kind == JsonValueKind.String ? element.GetString() : null;
        }
        else if (type == typeof(bool))
        {
            value = kind is JsonValueKind.True or JsonValueKind.False ? element.GetBoolean() : null;
        }
        else if (type == typeof(int))
        {
            // TryGetInt32 also refuses fractions and overflow: 2.5 and 3000000000 both end as "not
            // a whole number" instead of being rounded or wrapped.
            value = kind == JsonValueKind.Number && element.TryGetInt32(out var i) ? i : null;
        }
        else if (type == typeof(long))
        {
            value = kind == JsonValueKind.Number && element.TryGetInt64(out var l) ? l : null;
        }
        else if (type == typeof(float))
        {
            // A number too large for the type, such as 1e999, can parse as infinity, so the finite
            // test is what rejects it.
            value = kind == JsonValueKind.Number && element.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
        }
        else if (type == typeof(double))
        {
            value = kind == JsonValueKind.Number && element.TryGetDouble(out var d) && double.IsFinite(d) ? d : null;
        }
        else if (type.IsEnum)
        {
            // Enum.TryParse also accepts numbers written as text, so "2" would pass for a member
            // with value 2 without the digit test. Empty text fails TryParse first, so indexing
            // its first character is never reached.
            value = kind == JsonValueKind.String && Enum.TryParse(type, element.GetString(), true, out var e)
                && Enum.IsDefined(type, e!) && !char.IsDigit(element.GetString()![0]) ? e : null;
        }
        else if (type.IsArray)
        {
            value = kind == JsonValueKind.Array ? ReadArray(element, type.GetElementType()!, path) : null;
        }
        else if (IsGeneric(type, typeof(List<>)))
        {
            value = kind == JsonValueKind.Array ? ReadList(element, type, path) : null;
        }
        else if (IsGeneric(type, typeof(Dictionary<,>)) && type.GetGenericArguments()[0] == typeof(string))
        {
            value = kind == JsonValueKind.Object ? ReadMap(element, type, path) : null;
        }
        else if (type.IsClass)
        {
            if (kind == JsonValueKind.Object)
            {
                value = ReadRecord(element, type, path, out var skipped);
                // A field has no entry to drop, so a skipped record is replaced by a fresh default
                // one. The value stays non-null, which spares TryRead a second line about it.
                value = skipped ? NewRecord(type) : value;
            }
        }

        return value is not null;
    }

    private Array ReadArray(JsonElement element, Type itemType, string path)
    {
        // Reads into a list first because the array's length is known only once bad entries have
        // been dropped.
        var list = ReadList(element, typeof(List<>).MakeGenericType(itemType), path);
        var array = Array.CreateInstance(itemType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    /// <summary>A list keeps the entries that read; a bad or left-out entry is dropped with its line.</summary>
    private IList ReadList(JsonElement element, Type listType, string path)
    {
        var itemType = listType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(listType)!;
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            var itemPath = path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
            // Counts positions in the file, not in the result: if entry 1 of three is dropped, the
            // last is still reported as [2] although it lands at index 1.
            index++;
            if (ReadEntry(item, itemType, itemPath, out var value))
            {
                list.Add(value);
            }
        }

        return list;
    }

    private IDictionary ReadMap(JsonElement element, Type mapType, string path)
    {
        var valueType = mapType.GetGenericArguments()[1];
        var map = (IDictionary)Activator.CreateInstance(mapType)!;
        foreach (var member in element.EnumerateObject())
        {
            if (ReadEntry(member.Value, valueType, ContentReport.Join(path, member.Name), out var value))
            {
                // The indexer lets a repeated key replace the earlier entry, where Add would
                // throw. Keys keep their case, unlike field names.
                map[member.Name] = value;
            }
        }

        return map;
    }

    private bool ReadEntry(JsonElement item, Type itemType, string itemPath, out object? value)
    {
        value = null;
        // Records are handled here rather than in ReadValue because a skipped one must be dropped
        // from the collection, not replaced by defaults. Skip has already logged the reason, so
        // this returns without another line.
        if (item.ValueKind == JsonValueKind.Object && IsRecord(itemType))
        {
            value = ReadRecord(item, itemType, itemPath, out var skipped);
            return !skipped;
        }

        if (item.ValueKind != JsonValueKind.Null && ReadValue(item, itemType, itemPath, out value))
        {
            return true;
        }

        report.Bad(itemPath, Describe(item) + " is not " + Expected(itemType) + "; the entry is left out");
        return false;
    }

    /// <summary>The field's own rules (range, not empty); a value that breaks one is logged and not kept.</summary>
    private bool Holds(PropertyInfo property, object? value, string path)
    {
        var range = property.GetCustomAttribute<InRangeAttribute>();
        if (range is not null && !InRange(value, range))
        {
            report.Bad(path, Describe(value) + " is outside " + Format(range.Min) + " to " + Format(range.Max) + "; the default is used");
            return false;
        }

        if (property.GetCustomAttribute<NotEmptyAttribute>() is not null && IsEmpty(value))
        {
            report.Bad(path, "is empty; the default is used");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Both bounds are inclusive. A collection is tested item by item and fails as a whole: with a
    /// range of 0 to 10, [1, 5, 20] is rejected at 20 and the entire field keeps its default. An
    /// empty list passes.
    /// </summary>
    private static bool InRange(object? value, InRangeAttribute range)
    {
        if (value is IEnumerable items and not string)
        {
            foreach (var item in items)
            {
                if (!InRange(item, range))
                {
                    return false;
                }
            }

            return true;
        }

        var number = value switch
        {
            int i => i,
            long l => l,
            float f => f,
            double d => d,
            _ => double.NaN,
        };
        // NaN, given above to anything that is not one of the four number types, null included,
        // makes both comparisons false and so counts as outside.
        return number >= range.Min && number <= range.Max;
    }

    /// <summary>
    /// Text of nothing but white space counts as empty, and so does null, even on a field that
    /// allows null.
    /// </summary>
    private static bool IsEmpty(object? value) => value switch
    {
        string s => s.Trim().Length == 0,
        ICollection c => c.Count == 0,
        _ => value is null,
    };

    private void ResetFields(object record, IReadOnlyList<string> names)
    {
        if (names.Count == 0)
        {
            return;
        }

        var defaults = NewRecord(record.GetType());
        var fields = FieldsOf(record.GetType());
        foreach (var name in names)
        {
            if (!fields.TryGetValue(name, out var property))
            {
                // An unknown name comes from the record's Check code and not from the content
                // file, so it throws instead of being logged.
                throw new InvalidOperationException(record.GetType().Name + " has no field " + name + " to reset.");
            }

            property.SetValue(record, property.GetValue(defaults));
        }
    }

    private Dictionary<string, PropertyInfo> FieldsOf(Type type)
    {
        if (!fieldsByType.TryGetValue(type, out var fields))
        {
            // Ignoring case lets "maxCount" in JSON match a property MaxCount, and lets
            // ResetFields look up property names in the same table.
            fields = new Dictionary<string, PropertyInfo>(StringComparer.OrdinalIgnoreCase);
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // Init-only properties count as writable and can be set through reflection;
                // computed ones and indexers are left out, so naming them in a file reports an
                // unknown field.
                if (property.CanWrite && property.GetIndexParameters().Length == 0)
                {
                    fields[property.Name] = property;
                }
            }

            fieldsByType[type] = fields;
        }

        return fields;
    }

    /// <summary>
    /// Value types show nullability in the type itself, but string and string? are the same type at
    /// run time, so reference types need the compiler's annotations. Without annotations the state
    /// is unknown, and null is refused.
    /// </summary>
    private bool AllowsNull(PropertyInfo property) =>
        Nullable.GetUnderlyingType(property.PropertyType) is not null
        || (!property.PropertyType.IsValueType && nullability.Create(property).WriteState == NullabilityState.Nullable);

    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !type.IsArray && !type.IsGenericType;

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private static string Expected(Type type)
    {
        if (type.IsEnum)
        {
            return "one of " + string.Join(", ", Enum.GetNames(type));
        }

        return type switch
        {
            _ when type == typeof(string) => "a text",
            _ when type == typeof(bool) => "true or false",
            _ when type == typeof(int) || type == typeof(long) => "a whole number",
            _ when type == typeof(float) || type == typeof(double) => "a finite number",
            _ when type.IsArray || IsGeneric(type, typeof(List<>)) => "a list",
            _ => "an object",
        };
    }

    private static string Describe(JsonElement element)
    {
        var raw = element.GetRawText();
        // Keeps log lines short: 41 characters or more become the first 37 plus three dots, 40 in
        // all.
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }

    /// <summary>
    /// Invariant culture keeps numbers written as in the JSON, 0.5 rather than 0,5, whatever the
    /// machine's settings.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        ICollection => "a value in the list",
        _ => value.ToString() ?? "",
    };

    private static string Format(double number) => number.ToString("G", CultureInfo.InvariantCulture);
}
