namespace OrvantaSdk.Backend;

/// <summary>
/// The shipped "TitleData" of a title-data folder, packed and read into its pairs ahead of the
/// title manager's load (on a worker thread, see <see cref="TitleDataPacker.PackAndRead"/>), with
/// the error lines of files that did not parse, which are logged when the copy is loaded.
/// </summary>
public sealed record PackedTitleData(string Folder, IReadOnlyList<KeyValuePair<string, string>> Pairs, IReadOnlyList<string> Problems);
