using Orehaul.Content.Layouts;
using Orehaul.Data.Tables;

namespace Orehaul.Content;

/// <summary>
/// Reads the shipped content once before the game starts, so that a missing or damaged install is
/// told apart from a fault of the game and reported before any window opens.
/// </summary>
public static class ContentCheck
{
    /// <summary>
    /// Null when every design table and stage layout under <paramref name="contentFolder"/> reads
    /// cleanly; otherwise one sentence naming what is missing or damaged and where.
    /// </summary>
    public static string? FindProblem(string contentFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentFolder);
        if (!Directory.Exists(contentFolder))
            return $"The content folder {contentFolder} is missing.";
        try
        {
            // A throwaway reader: the check must not fill the scene's own tables.
            var tables = new TableDataManager();
            tables.LoadFrom(Path.Combine(contentFolder, TableDataManager.TablesFolderName));
            var layouts = StageLayoutReader.ReadFolder(Path.Combine(contentFolder, StageLayoutReader.FolderName));
            return StageLayoutTableCheck.Check(layouts, tables);
        }
        catch (Exception e) when (e is TableLoadException or StageLayoutException)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The content under {contentFolder} cannot be read: {e.Message}";
        }
    }
}
