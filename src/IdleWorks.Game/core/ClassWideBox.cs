/// <summary>Where one engine keeps the value of one <see cref="ClassWide{T}"/>.</summary>
internal sealed class ClassWideBox<T>
{
    public T Value;

    public ClassWideBox(T value) => Value = value;
}
