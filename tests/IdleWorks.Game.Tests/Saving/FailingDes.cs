using System.Security.Cryptography;

namespace IdleWorks.Game.Tests.Saving;

/// <summary>A DES that fails every encryption and decryption the way the system's does when its OpenSSL cannot load the legacy ciphers.</summary>
internal sealed class FailingDes : DES
{
    public override ICryptoTransform CreateEncryptor(byte[] rgbKey, byte[]? rgbIV) => throw Unsupported();
    public override ICryptoTransform CreateDecryptor(byte[] rgbKey, byte[]? rgbIV) => throw Unsupported();
    public override void GenerateIV() => IVValue = new byte[8];
    public override void GenerateKey() => KeyValue = new byte[8];

    protected override bool TryEncryptCbcCore(ReadOnlySpan<byte> plaintext, ReadOnlySpan<byte> iv, Span<byte> destination, PaddingMode paddingMode, out int bytesWritten) => throw Unsupported();
    protected override bool TryDecryptCbcCore(ReadOnlySpan<byte> ciphertext, ReadOnlySpan<byte> iv, Span<byte> destination, PaddingMode paddingMode, out int bytesWritten) => throw Unsupported();

    private static CryptographicException Unsupported() => new("error:0308010C:digital envelope routines::unsupported");
}
