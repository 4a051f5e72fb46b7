using System.Buffers;

namespace Engine;

/// <summary>One text frame waiting to be sent; a rented buffer goes back to the pool once it is sent or dropped.</summary>
internal readonly record struct OutgoingFrame(byte[] Buffer, int Length, bool Rented)
{
    public static OutgoingFrame Fixed(byte[] bytes) => new(bytes, bytes.Length, false);

    public ReadOnlyMemory<byte> Memory => Buffer.AsMemory(0, Length);

    public void Release()
    {
        if (Rented) ArrayPool<byte>.Shared.Return(Buffer);
    }
}
