/*
 * Opens the file's document first and builds the table from it second, so file faults carry row 0
 * while data faults keep their own row.
 */
using System.Text.Json;

namespace cfg;

/// <summary>Builds one table from the loader's parsed file, turning every failure into a <see cref="TableLoadException"/>
/// that names the table and the file.</summary>
public static class TableLoading
{
    public static T Load<T>(Func<string, JsonDocument> loader, string table, string file, Func<JsonElement, T> build)
    {
        JsonDocument document;
        try
        {
            document = loader(file);
        }
        catch (FileNotFoundException ex)
        {
            throw new TableLoadException(table, file, 0, null, "", "文件不存在", ex);
        }
        catch (DirectoryNotFoundException ex)
        {
            throw new TableLoadException(table, file, 0, null, "", "文件不存在（目录缺失）", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The two catches above take subclasses of IOException, so they must stay ahead of
            // this one.
            throw new TableLoadException(table, file, 0, null, "", "文件无法读取：" + ex.Message, ex);
        }
        catch (JsonException ex)
        {
            var where = ex.LineNumber.HasValue ? "第 " + (ex.LineNumber + 1) + " 行第 " + (ex.BytePositionInLine + 1) + " 字节附近" : "";
            throw new TableLoadException(table, file, 0, null, "", "JSON 无法解析" + (where.Length > 0 ? "（" + where + "）" : ""), ex);
        }
        // Disposed once build returns, so a row must not keep a JsonElement for later.
        using (document)
        {
            try
            {
                return build(document.RootElement);
            }
            catch (TableLoadException ex)
            {
                // TableBase throws with an empty file name; the copy adds it.
                throw ex.WithFile(file);
            }
        }
    }
}
