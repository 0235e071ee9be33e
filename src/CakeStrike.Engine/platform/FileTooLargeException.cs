using System.Globalization;

namespace CakeStrike.Engine;

/// <summary>A file refused by its size before it was read.</summary>
internal sealed class FileTooLargeException(long length, long limit)
    : IOException(string.Create(CultureInfo.InvariantCulture, $"the file is {length} bytes, more than the limit of {limit} bytes"));
