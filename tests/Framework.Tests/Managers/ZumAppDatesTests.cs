/*
 * Checks that ZumApp turns dates into text and back without loss, and that unreadable text makes
 * TryParsePHPString return false but PHPStringToDateTime throw.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

public class ZumAppDatesTests
{
    /// <summary>
    /// Month, day and time fields are padded, so 9:5:2 becomes 09:05:02, but the year is not: 987
    /// stays three digits and must still be read back.
    /// </summary>
    public static TheoryData<DateTime, string> Dates => new()
    {
        { new DateTime(2019, 3, 7, 9, 5, 2), "2019-03-07 09:05:02" },
        { new DateTime(2024, 12, 31, 23, 59, 59), "2024-12-31 23:59:59" },
        { new DateTime(987, 1, 1, 0, 0, 0), "987-01-01 00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Dates_are_written_with_two_digit_fields_and_read_back(DateTime date, string text)
    {
        Assert.Equal(text, ZumApp.DateTimeToPHPString(date));
        Assert.Equal(date, ZumApp.PHPStringToDateTime(text));
    }

    /// <summary>
    /// The last text has the right shape, but month 13, day 45 and hour 99 are out of range.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ayer")]
    [InlineData("2019-13-45 99:00:00")]
    public void An_unreadable_date_is_refused(string text)
    {
        Assert.False(ZumApp.TryParsePHPString(text, out _));
        Assert.Throws<FormatException>(() => ZumApp.PHPStringToDateTime(text));
    }
}
