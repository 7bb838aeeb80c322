/*
 * Builds a throwaway SQLite save in a temporary folder, then measures a scene load against it. Run
 * first lets the game's own code open the save, then Fill writes the rows over a separate
 * connection, and then each round opens the same file with a new game. Opening the save and
 * registering the history stay outside the measured part. The folder is deleted even when a round
 * throws.
 */
using System.Diagnostics;
using System.Globalization;
using BoxingCourse.Engine;
using BoxingCourse.Game;
using Microsoft.Data.Sqlite;

namespace BoxingCourse.Bench;

/// <summary>
/// Opening Stats on a history of years: a save with the given number of rows (3 million unless
/// given; course levels, boss fights, challenges and shooting rounds over two years), then the
/// Stats scene loaded several times, each timed with the bytes it allocated. Run with `-- stats-open [rows]`.
/// </summary>
internal static class StatsOpen
{
    private const int Opens = 5;
    private static readonly string[] Scenes = [SceneIds.BoxingCourse, SceneIds.Challenge, SceneIds.CannonGame, SceneIds.DartGame];

    public static void Run(int rowCount)
    {
        var folder = Directory.CreateTempSubdirectory("boxing-stats-bench-").FullName;
        try
        {
            var path = Path.Combine(folder, DataFolders.PrefsFileName);
            var log = new GameLog(echoToConsole: false);
            var fill = Stopwatch.StartNew();
            // The file is new, so this opening has to create the history table that Fill inserts
            // into; both objects are closed again before Fill connects.
            using (var prefs = (SqlitePrefs)SqlitePrefs.Open(path, log))
            using (SqlitePlayHistory.Open(prefs, log)) { }
            Fill(path, rowCount);
            Console.WriteLine($"Stats with {rowCount:N0} history rows ({new FileInfo(path).Length / 1024 / 1024} MB, filled in {fill.Elapsed.TotalSeconds:F1} s; {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores)");
            Console.WriteLine("| Open | Time ms | Allocated MB | Peak working set MB |");
            Console.WriteLine("|---|---:|---:|---:|");
            for (var open = 1; open <= Opens; open++)
            {
                var prefs = (SqlitePrefs)SqlitePrefs.Open(path, log);
                using var game = new GameInstance(new GameOptions { Scenes = GameScenes.CreateRegistry(), Prefs = prefs, Log = log });
                game.Services.Register(SqlitePlayHistory.Open(prefs, log));
                var runner = new GameRunner(game);
                // Read before the timer starts and again after it stops, so the cost of a precise
                // count is not timed. It counts the allocations of every thread in the process.
                var allocated = GC.GetTotalAllocatedBytes(precise: true);
                var timer = Stopwatch.StartNew();
                runner.Load(SceneIds.Stats);
                runner.Step();
                timer.Stop();
                allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
                using var self = Process.GetCurrentProcess();
                // The peak working set belongs to the whole process and includes the fill, so it
                // can't fall from one row to the next.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {open} | {timer.Elapsed.TotalMilliseconds:F0} | {allocated / 1024.0 / 1024.0:F1} | {self.PeakWorkingSet64 / 1024 / 1024} |"));
                game.Services.DisposeAll();
            }
        }
        finally
        {
            // Pooled connections can keep the file open after they are disposed, which would make
            // the delete fail on Windows.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Fill(string path, int rowCount)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        // One transaction spares a commit per row. The command is created after it because
        // CreateCommand takes over the connection's open transaction.
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO history(at, scene, level, won, boss, score, coins, duration, hits, shots) VALUES ($at, $scene, $level, $won, $boss, $score, $coins, $duration, $hits, $shots)";
        var names = new[] { "$at", "$scene", "$level", "$won", "$boss", "$score", "$coins", "$duration", "$hits", "$shots" };
        // The loop sets values by index, so the order of names matters: index 7 is $duration, the
        // one fractional column.
        var parameters = names.Select(n => insert.Parameters.Add(n, n == "$scene" ? SqliteType.Text : SqliteType.Integer)).ToArray();
        parameters[7].SqliteType = SqliteType.Real;
        var end = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var span = 2L * 365 * 24 * 3600 * 1000;
        var random = new Random(1);
        for (var i = 0; i < rowCount; i++)
        {
            var scene = Scenes[random.Next(Scenes.Length)];
            // Spreads the rows evenly, oldest first: with 4 rows they fall at 0, 1/4, 1/2 and 3/4
            // of the span. Multiplying before dividing keeps the precision, and the product fits a
            // long up to about 146 million rows.
            parameters[0].Value = end - span + span * i / rowCount;
            parameters[1].Value = scene;
            parameters[2].Value = 1 + i % 50;
            parameters[3].Value = random.Next(2);
            parameters[4].Value = scene == SceneIds.BoxingCourse && random.Next(5) == 0 ? 1 : 0;
            parameters[5].Value = random.Next(1000);
            parameters[6].Value = random.Next(20);
            parameters[7].Value = 20 + random.NextDouble() * 100;
            parameters[8].Value = random.Next(10);
            parameters[9].Value = 10;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
