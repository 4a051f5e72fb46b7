using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// The cipher the Rummy and Ludo servers put around their messages: AES-256-CBC with PKCS#7 padding, an all-zero
/// 16-byte initialisation vector and Base64 text, under a 32-character ASCII key that lives in configuration.
/// The key is registered with the log masker and never written anywhere. Main thread only, like its callers.
/// </summary>
public sealed class EnvelopeCipher : IDisposable
{
    /// <summary>The configuration setting that holds the key.</summary>
    public const string ConfigKey = "CipherKey";

    public const int KeyLength = 32;

    private static readonly byte[] ZeroIv = new byte[16];

    private readonly Aes _aes;

    /// <exception cref="ArgumentException">the key is not 32 ASCII characters (the message never shows it)</exception>
    public EnvelopeCipher(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsUsableKey(key)) throw new ArgumentException($"the cipher key must be {KeyLength} ASCII characters", nameof(key));
        SecretMasker.AddSecret(key);
        _aes = Aes.Create();
        _aes.Key = Encoding.ASCII.GetBytes(key);
    }

    /// <summary>The cipher under the configured key; null, with one error logged, when the setting is missing or unusable.</summary>
    public static EnvelopeCipher? FromConfig(string setting = ConfigKey)
    {
        var key = AppConfig.GetSecret(setting);
        if (key is null)
        {
            Platform.ReportFailure($"cipher: the setting {setting} is missing");
            return null;
        }
        if (!IsUsableKey(key))
        {
            Platform.ReportFailure($"cipher: the setting {setting} is not {KeyLength} ASCII characters");
            return null;
        }
        return new EnvelopeCipher(key);
    }

    private static bool IsUsableKey(string key) => key.Length == KeyLength && Ascii.IsValid(key);

    /// <summary>The UTF-8 bytes of the text (no byte-order mark), encrypted, as standard Base64.</summary>
    public string Encrypt(string plainText)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        var cipher = _aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), ZeroIv, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>
    /// Base64 text back to the plain text (UTF-8; a leading byte-order mark is dropped). False, with the reason,
    /// for empty text, text that is not Base64, a length that is not whole AES blocks, or bytes that do not decrypt
    /// under this key (bad padding).
    /// </summary>
    public bool TryDecrypt(string? cipherText, out string plainText, out string failure)
    {
        plainText = "";
        if (string.IsNullOrEmpty(cipherText))
        {
            failure = "the cipher text is empty";
            return false;
        }
        var bytes = new byte[cipherText.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(cipherText, bytes, out var length))
        {
            failure = "the cipher text is not Base64";
            return false;
        }
        if (length == 0 || length % 16 != 0)
        {
            failure = $"the cipher text is {length} bytes, not whole 16-byte blocks";
            return false;
        }
        byte[] plain;
        try
        {
            plain = _aes.DecryptCbc(bytes.AsSpan(0, length), ZeroIv, PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            failure = "the cipher text does not decrypt (wrong key or bad padding)";
            return false;
        }
        var span = plain.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        plainText = Encoding.UTF8.GetString(span);
        failure = "";
        return true;
    }

    public void Dispose() => _aes.Dispose();
}
