using System.Globalization;

namespace Tianxia.Records;

/// <summary>
/// What a record file says about itself at its head, and when it was written: enough to label it
/// on the load screen.
/// </summary>
/// <param name="Head">The summary of its "HeadInfo".</param>
/// <param name="ModSelect">Its scenario number.</param>
/// <param name="WrittenAt">The file's last write time, local.</param>
public sealed record RecordStamp(RecordHeadInfo Head, int ModSelect, DateTime WrittenAt)
{
    /// <summary>"2025-03-04 21:07", as the slots show it.</summary>
    public string WrittenText => WrittenAt.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
