namespace Updraft.Game.Progress;

/// <summary>The text form of a save: Base64 (with padding, no line breaks) of the binary record.</summary>
static class SaveRecord
{
    public static string Encode(UserDataManager.SaveDataPack pack) => Convert.ToBase64String(SaveRecordWriter.Write(pack));

    /// <summary>The pack the text holds, or false with a short reason; never throws, whatever the text.</summary>
    public static bool TryDecode(string text, out UserDataManager.SaveDataPack? pack, out string why)
    {
        pack = null;
        if (text.Length > SaveRecordFormat.MaximumTextLength)
        {
            why = $"it is longer than {SaveRecordFormat.MaximumTextLength} characters";
            return false;
        }
        var bytes = new byte[text.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(text, bytes, out var length))
        {
            why = "it is not Base64";
            return false;
        }
        Array.Resize(ref bytes, length);
        try
        {
            pack = SaveRecordReader.Read(bytes);
            why = "";
            return true;
        }
        catch (DamagedSaveRecordException e)
        {
            why = e.Message;
            return false;
        }
    }
}
