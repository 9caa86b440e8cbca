# Ambiences that play as tracks. Each is a seamless loop: rendered past its length and cross-faded.

# High air before the character first touches a path; the game plays it quietly.
track OtherGameStartWindloop output=Music loop=1 len=32 xfade=3 stereo=1
  noise pink d=35 bp=420>760>380>640>900>450>700>420 q=0.9 gust=0.25,0.75
  noise pink d=35 bp=1400>2200>1200>1900>1500 q=1.5 gust=0.4,0.9 db=-10
  noise white d=35 hp=4500 lp=7000 gust=0.3,0.9 db=-24
  tone sine d=35 f=640>760>610>700>660 vib=0.3,40 gust=0.2,1 db=-32

# The carousel turning: motor hum, the platform's rumble, a soft clack of the rail and air passing the riders.
track CarouselMovementLoop output=Background loop=1 len=32 xfade=1.6 stereo=1
  tone saw d=34 f=55 lp=260 db=-10 trem=0.625,0.25
  noise brown d=34 lp=220 db=-2 trem=0.625,0.35
  noise pink d=34 bp=900 q=0.6 trem=0.625,0.85 db=-14
  notes kit=1 vel=52 repeat=44 "76:.4 r:.4" | lowpass 2500
  notes kit=1 vel=40 repeat=44 "r:.4 77:.4" | lowpass 1800
  tone sine d=34 f=110 h=1,0,.3 db=-22 trem=0.1,0.4

# The crowd around the ride: many voices at a distance, and the shuffle of feet.
track CarouselCrowdLayer output=Background loop=1 len=32 xfade=3 stereo=1
  babble voices=14 d=35 f0=100>280 rate=4.5 | lowpass 3200 highpass 150 reverb 60 50 100
  noise pink d=35 bp=800 q=0.8 gust=0.3,0.5 db=-20
  noise brown d=35 lp=300 gust=0.2,0.4 db=-18
