namespace Code.Common.Extensions;

public static class ArrayExtensions
{
    /// <summary>A new array mirrored along its second index; the input is left as it is.</summary>
    public static T[,] ReverseY<T>(this T[,] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        int width = array.GetLength(0);
        int height = array.GetLength(1);
        var result = new T[width, height];
        for (int i = 0; i < width; i++)
        {
            for (int k = 0; k < height; k++)
            {
                result[i, height - 1 - k] = array[i, k];
            }
        }

        return result;
    }
}
