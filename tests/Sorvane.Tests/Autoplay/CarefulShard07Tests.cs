/*
 * Plays every third level of the table, from the first, at difficulty 2 on seed 95650.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(7)]
public sealed class CarefulShard07Tests(ITestOutputHelper output) : CarefulShard(output);
