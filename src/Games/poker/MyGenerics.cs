namespace Poker;

/// <summary>Two small generic holders: a key with its data, and a list.</summary>
public static class MyGenerics
{
    public sealed class GameObjectInformation<T1, T2>
    {
        public T1 t1 = default!;
        public T2 t2 = default!;
    }

    public sealed class GameObjectInformationWithList<T1>
    {
        public List<T1> datas = [];
    }
}
