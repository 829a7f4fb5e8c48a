/*
 * Appends an array in place and returns the same list for chaining.
 */
namespace Crowdlift;

public static class ListExtensions
{
    public static List<T> Add<T>(this List<T> list, T[] array)
    {
        list.AddRange(array);
        return list;
    }
}
