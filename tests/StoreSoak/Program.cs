using System.Globalization;
using Haulage.Engine.Stores;
using StoreSoak;

// Writes both stores as fast as it can until it is killed. The line "flushed N" promises that generation N
// of both stores is on disk. In stretches of about 160 ms it ends no frames, so the writer's idle timer
// writes, sometimes between two keys of one generation.
using var stores = new StoreSet(DataFolder.Default);
using var current = StoreSet.Use(stores);
var generation = SoakLayout.Resume();
SoakLayout.WriteFiller();
SoakLayout.WriteGeneration(generation);
Flushed(generation);

for (long n = generation + 1; ; n++)
{
    SoakLayout.WriteGeneration(n);
    if (n % 512 < 160)
    {
        Thread.Sleep(1);
        continue;
    }
    stores.EndFrame();
    if (n % 16 == 0) Flushed(n);
}

void Flushed(long n)
{
    stores.Flush();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"flushed {n}"));
}
