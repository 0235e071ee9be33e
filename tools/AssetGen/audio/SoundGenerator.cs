/*
 * Renders each clip in memory, writes it as a WAV file into the resources folder and prints its
 * length, peak and loudness. Effects and jingles go through Write as 16-bit PCM, while the two
 * music loops go through WriteMusic, which compresses them and also reports what the compression
 * cost. The clips share no state here, so the order of the calls sets only the order of the
 * printed lines.
 */
using CakeStrike.Engine;

namespace AssetGen;

/// <summary>Synthesizes the sound effects, the jingles and the two music loops.</summary>
public static class SoundGenerator
{
    /// <summary>
    /// The folder must exist already, since File.Create makes no directories; files of the same
    /// name are overwritten.
    /// </summary>
    public static void Run(string resourcesDir)
    {
        Write(resourcesDir, "cake_hit_1", SoundEffects.CakeHit());
        Write(resourcesDir, "hit_on_head", SoundEffects.HitOnHead());
        Write(resourcesDir, "click", SoundEffects.Click());
        Write(resourcesDir, "ui_button_click", SoundEffects.UiButtonClick());
        Write(resourcesDir, "tick", SoundEffects.Tick());
        Write(resourcesDir, "buzzer_sound", SoundEffects.Buzzer());
        Write(resourcesDir, "stars_sound", SoundEffects.Stars());
        Write(resourcesDir, "timeup_sound", SoundEffects.TimeUp());
        Write(resourcesDir, "level_up_sound", Jingles.LevelUp());
        Write(resourcesDir, "game_over_jingle", Jingles.GameOver());
        Write(resourcesDir, "new_best_fanfare", Jingles.NewBest());
        Write(resourcesDir, "achievement_sound", AchievementChime.Render());
        WriteMusic(resourcesDir, "bk_music_adults", AdultsTune.Render());
        WriteMusic(resourcesDir, "bk_music_kids", KidsTune.Render());
    }

    /// <summary>The loops ship as IMA ADPCM, a quarter of their PCM size; effects stay PCM, exact and small.</summary>
    private static void WriteMusic(string resourcesDir, string name, float[] samples)
    {
        var pcm = WavWriter.Pcm(samples);
        var samplesPerBlock = LoopBlocks.SamplesPerBlock(name, pcm.Length);
        var blocks = ImaAdpcmEncoder.Encode(pcm, samplesPerBlock);
        WavWriter.WriteImaAdpcm(Path.Combine(resourcesDir, name + ".wav"), blocks, samplesPerBlock, pcm.Length);
        Report(name, samples);
        // Decodes the blocks just written, so the printed signal to noise measures the real
        // encoding loss.
        SoundReport.Encoding(name, samplesPerBlock, pcm, ImaAdpcm.Decode(blocks, ImaAdpcm.BlockBytes(samplesPerBlock)));
    }

    private static void Write(string resourcesDir, string name, float[] samples)
    {
        WavWriter.Write(Path.Combine(resourcesDir, name + ".wav"), samples);
        Report(name, samples);
    }

    private static void Report(string name, float[] samples)
    {
        // Full scale is 1, so a peak of 0.5 prints as -6.0 dBFS.
        var peakDb = 20 * Math.Log10(Mastering.PeakOf(samples));
        Console.WriteLine($"{name}.wav: {samples.Length / (double)WavWriter.SampleRate:0.000} s, peak {peakDb:0.0} dBFS, loudness {Loudness.LoudestDb(samples):0.0} dB");
    }
}
