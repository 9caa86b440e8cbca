#!/bin/sh
# Renders the test sounds with SoX (Debian: sox, libsox-fmt-all). They are committed; run this only to change them.
set -e
cd "$(dirname "$0")"
# One second of 440 Hz, mono, 48 kHz: an effect decoded whole.
sox -n -r 48000 -c 1 -C 3 tone-440.ogg synth 1 sine 440 gain -6
# Half a second of 300 Hz left and 600 Hz right at 44.1 kHz: resampled on play.
sox -n -r 44100 -c 2 -C 3 stereo-44k.ogg synth 0.5 sine 300 sine 600 gain -6
# Three seconds of 250 Hz with a 4 Hz beat at 48 kHz: a streamed track whose position can be heard.
sox -n -r 48000 -c 1 -C 3 music.ogg synth 3 sine 250 synth 3 sine amod 4 gain -6
printf 'this is not audio\n' > broken.ogg
