namespace Toolbox.Values;

/// <summary>An in-place quick sort of an array range by a float key.</summary>
public static class Sorts
{
    /// <summary>The key by which <see cref="QuickSort{T}"/> orders elements.</summary>
    public delegate float QuickSortValueDelegate<in T>(T value);

    /// <summary>Sorts <c>array[leftIndex .. rightIndex]</c> (both included) in ascending key order; not stable. Nothing happens for a negative index.</summary>
    /// <remarks>
    /// The pivot is the first element of each range. Only the smaller side of a partition is sorted by recursion and
    /// the larger one in the loop, so an already sorted range costs quadratic time but never deep recursion.
    /// </remarks>
    public static void QuickSort<T>(T[] array, int leftIndex, int rightIndex, QuickSortValueDelegate<T> GetValue)
    {
        while (leftIndex >= 0 && rightIndex >= 0)
        {
            var pivot = GetValue(array[leftIndex]);
            var i = leftIndex;
            var j = rightIndex;
            while (i <= j)
            {
                while (GetValue(array[i]) < pivot)
                {
                    i++;
                }
                while (GetValue(array[j]) > pivot)
                {
                    j--;
                }
                if (i <= j)
                {
                    (array[i], array[j]) = (array[j], array[i]);
                    i++;
                    j--;
                }
            }
            var sortLeft = leftIndex < j;
            var sortRight = i < rightIndex;
            if (sortLeft && sortRight && j - leftIndex < rightIndex - i)
            {
                QuickSort(array, leftIndex, j, GetValue);
                leftIndex = i;
            }
            else if (sortLeft && sortRight)
            {
                QuickSort(array, i, rightIndex, GetValue);
                rightIndex = j;
            }
            else if (sortLeft)
            {
                rightIndex = j;
            }
            else if (sortRight)
            {
                leftIndex = i;
            }
            else
            {
                return;
            }
        }
    }
}
