namespace Quillfen;

/// <summary>Loading, saving and deleting of the saved records through the installed save-file facility.</summary>
internal static class ProgressRecords
{
    /// <summary>
    /// Reads the record stored under <paramref name="identifier"/>; when there is none, or it cannot be used,
    /// the record takes its starting values and is written at once (an unusable stored copy is set aside first).
    /// </summary>
    public static void LoadOrCreate(string identifier, IProgressRecord record)
    {
        var services = GameServices.Current;
        var files = services.SaveFiles;
        if (files.Exists(identifier))
        {
            if (files.Load(identifier, record) && record.LastReadMatched)
            {
                return;
            }

            services.Engine.Log.Error("The saved record \"" + identifier + "\" cannot be read; it starts again from its starting values.");
            files.SetAside(identifier, "its record has another layout");
        }

        record.SetStartingValues();
        files.Save(identifier, record);
    }

    public static void Save(string identifier, IProgressRecord record) => GameServices.Current.SaveFiles.Save(identifier, record);

    public static void Delete(string identifier)
    {
        var files = GameServices.Current.SaveFiles;
        if (files.Exists(identifier))
        {
            files.Delete(identifier);
        }
    }
}
