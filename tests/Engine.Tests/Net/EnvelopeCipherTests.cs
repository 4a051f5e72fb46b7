/*
 * Checks the AES-256-CBC cipher that turns envelope text into Base64 and back, using fixed pairs,
 * damaged input and unusable keys. TryDecrypt reports bad input as false, with a reason and an
 * empty plain text, rather than throwing. FromConfig builds the cipher from the key in AppConfig;
 * when that setting is unusable it returns null, logs one line and shows the same line through the
 * host. AppConfig and Platform are static, so Dispose resets both after each test.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Engine.Tests.Net;

// The cipher texts below were made once with
//   printf '%s' TEXT | openssl enc -aes-256-cbc -K <hex of TestKey> -iv 00000000000000000000000000000000 -base64 -A
// so they check ours against an independent implementation.
public sealed class EnvelopeCipherTests : IDisposable
{
    /// <summary>
    /// Exactly 32 ASCII characters, which are the 32 bytes of a 256-bit key; the constructor
    /// refuses other lengths.
    /// </summary>
    private const string TestKey = "Test-only key: 32 ASCII chars!!!";
    private readonly EnvelopeCipher _cipher = new(TestKey);
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        _cipher.Dispose();
        _log.Dispose();
        AppConfig.Set([]);
        Platform.ResetForTests();
    }

    /// <summary>
    /// PKCS#7 padding fills the last 16-byte block: {"en":"hb"} is 11 bytes, gets 5 more, and its
    /// one block becomes 24 Base64 characters. The heart and the ë take several bytes each, so the
    /// first pair also fixes the encoding as UTF-8.
    /// </summary>
    public static TheoryData<string, string> KnownPairs => new()
    {
        { "{\"en\":\"JT\",\"data\":{\"name\":\"Ana ♥ Zoë\",\"seat\":3}}", "mnqR9BZjcjPkPoSPXd8NBOtJFXBtDpUsP0Rzu8sqfdafIOfiDJ99FiPmhg+wZzg1Y1GTrd8s54NFj0+swELCLw==" },
        { "{\"en\":\"hb\"}", "svJAISi/vj3nN9b3KgGnOQ==" },
        { "", "8mu2bgl16IwidBSk8hI1/g==" },
    };

    [Theory]
    [MemberData(nameof(KnownPairs))]
    public void Encrypts_and_decrypts_as_openssl_does(string plain, string cipher)
    {
        Assert.Equal(cipher, _cipher.Encrypt(plain));
        // The failure reason doubles as the assertion message, so a broken decrypt says why.
        Assert.True(_cipher.TryDecrypt(cipher, out var back, out var failure), failure);
        Assert.Equal(plain, back);
    }

    [Fact]
    public void A_long_text_matches_openssl_and_comes_back_whole()
    {
        var text = string.Concat(Enumerable.Range(0, 1000).Select(i => i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture) + ";"));
        var cipher = _cipher.Encrypt(text);
        // 1000 items of 5 characters are 5000 bytes, padded to 5008 (313 blocks); Base64 turns
        // each started group of 3 bytes into 4 characters, so 1670 groups give 6680.
        Assert.Equal(6680, cipher.Length);
        Assert.StartsWith("V2v4dHvIYl6dRKW9JPeK10oRNy3oQA4Mn7vXP9in", cipher);
        // The hash covers the whole cipher text, where the prefix above checks just its first 40
        // characters.
        Assert.Equal("dcc03ac0cc1bfa80588c61f7879df6c40e5e7578f1d5d4bcbda1ff0f50b916ff",
            Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(cipher))));
        Assert.True(_cipher.TryDecrypt(cipher, out var back, out _));
        Assert.Equal(text, back);
    }

    [Fact]
    public void Equal_texts_give_equal_cipher_texts_under_the_zero_iv()
    {
        // A random IV would make these two differ, and would break the fixed pairs above as well.
        Assert.Equal(_cipher.Encrypt("{\"en\":\"hb\"}"), _cipher.Encrypt("{\"en\":\"hb\"}"));
    }

    [Fact]
    public void A_leading_byte_order_mark_is_dropped_on_decrypt()
    {
        // printf '\xef\xbb\xbf{"en":"hb"}' | openssl enc ...
        Assert.True(_cipher.TryDecrypt("BiloxRMObh7NGMMTFgee2A==", out var plain, out _));
        Assert.Equal("{\"en\":\"hb\"}", plain);
    }

    /// <summary>
    /// The rows fail at successive stages: empty, not Base64, not whole blocks, bad padding. The
    /// fourth is a good text with one "=" removed, leaving 23 characters, which is not a multiple
    /// of 4; "AAAA" is good Base64 but only 3 bytes.
    /// </summary>
    [Theory]
    [InlineData("", "the cipher text is empty")]
    [InlineData(null, "the cipher text is empty")]
    [InlineData("not base64 at all!", "the cipher text is not Base64")]
    [InlineData("svJAISi/vj3nN9b3KgGnOQ=", "the cipher text is not Base64")]
    [InlineData("AAAA", "the cipher text is 3 bytes, not whole 16-byte blocks")]
    // One block whose plain bytes end in 0x00 (openssl enc -nopad): not valid PKCS#7 padding.
    [InlineData("AqrvAB4JyMWBDhcKiwvoTA==", "the cipher text does not decrypt (wrong key or bad padding)")]
    public void Bad_cipher_text_is_a_clear_failure(string? cipher, string reason)
    {
        Assert.False(_cipher.TryDecrypt(cipher, out var plain, out var failure));
        Assert.Equal(reason, failure);
        Assert.Equal("", plain);
    }

    [Fact]
    public void Another_key_does_not_decrypt()
    {
        using var other = new EnvelopeCipher("Another 32-character test key..!");
        var cipher = other.Encrypt("{\"en\":\"JT\",\"data\":{\"table\":\"t1\"}}");
        var ok = _cipher.TryDecrypt(cipher, out var plain, out _);
        // A wrong key nearly always breaks the padding; when it does not, the text is not the original.
        Assert.True(!ok || plain != "{\"en\":\"JT\",\"data\":{\"table\":\"t1\"}}");
    }

    /// <summary>
    /// The second key has 33 characters. The third has 32, but its é is not ASCII, so counting
    /// characters alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("Test-only key: 32 ASCII chars!!!x")]
    [InlineData("Test-only key: 32 ASCII chars!!é")]
    public void A_key_that_is_not_32_ascii_characters_is_refused_without_showing_it(string key)
    {
        var ex = Assert.Throws<ArgumentException>(() => new EnvelopeCipher(key));
        Assert.DoesNotContain(key, ex.Message);
    }

    [Fact]
    public void The_key_comes_from_configuration_and_never_reaches_the_log()
    {
        AppConfig.Set(new JsonObject { [EnvelopeCipher.ConfigKey] = TestKey });
        using var cipher = EnvelopeCipher.FromConfig();
        Assert.NotNull(cipher);
        Assert.Equal("svJAISi/vj3nN9b3KgGnOQ==", cipher.Encrypt("{\"en\":\"hb\"}"));
        // Nothing in this class calls AddSecret, so the stars show that the key was registered
        // while the configuration or the cipher was being set up.
        Log.Debug($"a careless line with {TestKey} in it");
        Assert.Equal(["a careless line with *** in it"], _log.Texts);
    }

    [Theory]
    [InlineData(null, "cipher: the setting CipherKey is missing")]
    [InlineData("too short", "cipher: the setting CipherKey is not 32 ASCII characters")]
    public void A_missing_or_unusable_key_setting_is_one_logged_failure_the_host_shows(string? value, string error)
    {
        var host = new RecordingHost();
        Platform.Host = host;
        // A null row means that the setting is absent altogether, not that it is present with a
        // null value.
        AppConfig.Set(value is null ? [] : new JsonObject { [EnvelopeCipher.ConfigKey] = value });
        Assert.Null(EnvelopeCipher.FromConfig());
        Assert.Equal([error], _log.Texts);
        Assert.Equal([error], host.CallsTo(nameof(IHost.ShowFailure)).Select(c => c.Arguments[0]));
    }

    [Fact]
    public void The_shipped_configuration_carries_a_usable_key()
    {
        Assert.True(AppConfig.LoadDefault());
        using var cipher = EnvelopeCipher.FromConfig();
        Assert.NotNull(cipher);
        // The shipped key is not known here, so a round trip is checked instead of a fixed cipher
        // text.
        Assert.True(cipher.TryDecrypt(cipher.Encrypt("{\"en\":\"DONE\"}"), out var plain, out _));
        Assert.Equal("{\"en\":\"DONE\"}", plain);
    }
}
