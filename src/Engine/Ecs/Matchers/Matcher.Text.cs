/*
 * Builds the matcher's text on the first ToString call and keeps it in _toStringCache. Setting
 * ComponentNames clears that cache, so the next call uses the new names. Empty sets are left out,
 * and a matcher with no indices gives an empty string.
 */
using System.Text;

namespace Engine.Ecs;

public sealed partial class Matcher<TEntity> where TEntity : Entity
{
    /// <summary>"AllOf(A, B).AnyOf(C).NoneOf(D)", with component names when known.</summary>
    public override string ToString()
    {
        if (_toStringCache is null)
        {
            var sb = new StringBuilder();
            if (AllOfIndices.Length > 0)
            {
                AppendSet(sb, "AllOf", AllOfIndices);
            }

            if (AnyOfIndices.Length > 0)
            {
                // The dot is written only after an earlier set, so AnyOf alone has no leading dot.
                if (sb.Length > 0)
                {
                    sb.Append('.');
                }

                AppendSet(sb, "AnyOf", AnyOfIndices);
            }

            if (NoneOfIndices.Length > 0)
            {
                if (sb.Length > 0)
                {
                    sb.Append('.');
                }

                AppendSet(sb, "NoneOf", NoneOfIndices);
            }

            _toStringCache = sb.ToString();
        }

        return _toStringCache;
    }

    private void AppendSet(StringBuilder sb, string prefix, int[] indices)
    {
        sb.Append(prefix).Append('(');
        for (int i = 0; i < indices.Length; i++)
        {
            if (i > 0)
            {
                sb.Append(", ");
            }

            int index = indices[i];
            // Cast to uint, a negative index becomes a huge number, so one comparison covers both
            // ends; with five names, index 7 prints as 7.
            if (_componentNames is not null && (uint)index < (uint)_componentNames.Length)
            {
                sb.Append(_componentNames[index]);
            }
            else
            {
                sb.Append(index);
            }
        }

        sb.Append(')');
    }
}
