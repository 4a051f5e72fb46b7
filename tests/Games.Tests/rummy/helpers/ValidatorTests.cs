/*
 * Pins down which texts the static input checks of GlobalClass accept, mostly through tables of
 * one input and its expected answer. The rows sit at the edges of the rules: one character too few
 * or too many, a trailing line break, letters and digits from outside ASCII, and null, which
 * counts as invalid. The checks differ in strictness, so a change to one pattern should be
 * compared with its own table and not with a neighbour's.
 */
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Helpers;

public sealed class ValidatorTests
{
    /// <summary>
    /// An address found anywhere in the text is enough, which is why a sentence around it, a line
    /// break or a dash after it still pass. Capital letters do not match, and a domain without a
    /// dot is refused.
    /// </summary>
    [Theory]
    [InlineData("player.one@mail.example.com", true)]
    [InlineData("user+tag@mail.co.in", true)]
    [InlineData("PLAYER.ONE@MAIL.EXAMPLE.COM", false)]
    [InlineData("player@localhost", false)]
    [InlineData("write to player@mail.com today", true)]
    [InlineData("player@mail.com\n", true)]
    [InlineData("player@-mail.com", false)]
    [InlineData("player@mail.com-", true)]
    [InlineData("pläyer@mäil.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsValidEmail(string? text, bool valid) => Assert.Equal(valid, GlobalClass.IsValidEmail(text));

    [Fact]
    public void An_email_that_would_backtrack_for_seconds_is_cut_short_as_invalid()
    {
        // The sink has to exist before the check so that the message about the cut-off is
        // captured.
        using var log = new MemoryLogSink();
        // 20000 pairs of "a." and one "@" make the 40001 characters named in the log. With no
        // domain after the "@" there is no match, and the repeated dots offer many ways to split
        // the text before that is known.
        var text = string.Concat(Enumerable.Repeat("a.", 20000)) + "@";

        Assert.False(GlobalClass.IsValidEmail(text));
        Assert.Contains("IsValidEmail: input of 40001 characters took too long to check; treated as invalid", log.Texts);
    }

    /// <summary>
    /// Eight characters are enough and seven are not, with an ASCII digit, a letter and an accepted
    /// symbol among them; "?" is not one. A final line break is tolerated, but one in the middle
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("abcdefg1!", true)]
    [InlineData("abcdefgh1", false)]
    [InlineData("a1!b", false)]
    [InlineData("abcde1!x", true)]
    [InlineData("abcde1!", false)]
    [InlineData("ABCDEFG1#", true)]
    [InlineData("abcdefg1?", false)]
    [InlineData("abcdéfg1!", true)]
    [InlineData("12345678!", false)]
    [InlineData("abcdef1!\n", true)]
    [InlineData("ab1!\nabcdefgh", false)]
    [InlineData("abcdefg\u0661!", false)]
    [InlineData(null, false)]
    public void IsValidPass(string? text, bool valid) => Assert.Equal(valid, GlobalClass.IsValidPass(text));

    /// <summary>
    /// A single ASCII letter anywhere is enough; an accented letter alone does not count.
    /// </summary>
    [Theory]
    [InlineData("12a", true)]
    [InlineData("Z", true)]
    [InlineData("1234", false)]
    [InlineData("é1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsOneAlpha(string? text, bool valid) => Assert.Equal(valid, GlobalClass.IsOneAlpha(text));

    /// <summary>
    /// Exactly ten ASCII digits. The escaped rows are ten Arabic-Indic and ten full-width digits,
    /// which .NET's \d would accept by default.
    /// </summary>
    [Theory]
    [InlineData("9876543210", true)]
    [InlineData("987654321", false)]
    [InlineData("98765432100", false)]
    [InlineData("+919876543210", false)]
    [InlineData(" 9876543210", false)]
    [InlineData("9876543210\n", false)]
    [InlineData("\u0669\u0668\u0667\u0666\u0665\u0664\u0663\u0662\u0661\u0660", false)]
    [InlineData("\uFF19\uFF18\uFF17\uFF16\uFF15\uFF14\uFF13\uFF12\uFF11\uFF10", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsMobileNumberAlso(string? text, bool valid) => Assert.Equal(valid, GlobalClass.IsMobileNumberAlso(text));

    [Theory]
    [InlineData("123456", true)]
    [InlineData("12345", false)]
    [InlineData("1234567", false)]
    [InlineData("12a456", false)]
    [InlineData("123456\n", false)]
    [InlineData("\u0661\u0662\u0663\u0664\u0665\u0666", false)]
    [InlineData(null, false)]
    public void IsValidOtp(string? text, bool valid) => Assert.Equal(valid, GlobalClass.IsValidOtp(text));

    /// <summary>
    /// Five letters, four digits and a letter in either case. "ABCD12345F" has the right length but
    /// a digit in the fifth place.
    /// </summary>
    [Theory]
    [InlineData("ABCDE1234F", true)]
    [InlineData("abcde1234f", true)]
    [InlineData("ABCDE1234", false)]
    [InlineData("ABCDE1234FG", false)]
    [InlineData("ABCD12345F", false)]
    [InlineData("ABCDE1234F\n", false)]
    [InlineData("ABCDE\u0661\u0662\u0663\u0664F", false)]
    [InlineData("ÀBCDE1234F", false)]
    [InlineData(null, false)]
    public void IsValidPanCardNumer(string? text, bool valid) => Assert.Equal(valid, GlobalClass.IsValidPanCardNumer(text));

    /// <summary>
    /// Four letters, a zero, then six letters or digits. "SBI00012345" is also eleven long but has
    /// a digit in fourth place.
    /// </summary>
    [Theory]
    [InlineData("SBIN0001234", true)]
    [InlineData("sbin0abc123", true)]
    [InlineData("SBI00012345", false)]
    [InlineData("SBIN000123", false)]
    [InlineData("SBIN00012345", false)]
    [InlineData("SBIN0001234\n", false)]
    [InlineData("SBIN\u0660\u0660\u0660\u0661\u0662\u0663\u0664", false)]
    [InlineData(null, false)]
    public void IsValidIFSCCode(string? text, bool valid) => Assert.Equal(valid, GlobalClass.IsValidIFSCCode(text));

    /// <summary>
    /// Nine to eighteen digits, with both limits and their outer neighbours tested. The trailing
    /// line break fails here, although a .NET pattern ending in $ would let it through.
    /// </summary>
    [Theory]
    [InlineData("123456789", true)]
    [InlineData("123456789012345678", true)]
    [InlineData("1234567890123456789", false)]
    [InlineData("12345678", false)]
    [InlineData("12345 6789", false)]
    [InlineData("123456789\n", false)]
    [InlineData("\u0661\u0662\u0663\u0664\u0665\u0666\u0667\u0668\u0669", false)]
    [InlineData(null, false)]
    public void IsValidBankAccoutNo(string? text, bool valid) => Assert.Equal(valid, GlobalClass.IsValidBankAccoutNo(text));
}
