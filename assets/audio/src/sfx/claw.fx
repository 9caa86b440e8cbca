# The claw machine: a small motor, a thin chain, glass and plastic capsules, arcade buttons. Fireworks are
# shared with the hammer game.

sfx ClawPressButton gain=-5
  noise white d=.03 bp=2800 q=1.5 dec=.006 db=0
  tone sine f=900>500 d=.03 dec=.008 db=-8
sfx ClawReleaseButton gain=-6
  noise white d=.03 bp=3800 q=1.5 dec=.005 db=0
  tone sine f=1200>800 d=.025 dec=.006 db=-10

sfx ClawMove gain=-8 loop=1 len=1.5 xfade=.3
  tone saw f=118 vib=5,12 db=-6 lp=1400
  tone square f=236 db=-24 lp=2000
  noise pink bp=1600 q=2 trem=30,0.5 db=-8
sfx ClawMoveUp gain=-8 loop=1 len=1.5 xfade=.3
  tone saw f=150 vib=5,12 db=-6 lp=1800
  tone square f=300 db=-24 lp=2400
  notes kit=1 vel=50 repeat=32 "73:.0625" | highpass 1500
sfx ClawMoveDown gain=-8 loop=1 len=1.5 xfade=.3
  tone saw f=96 vib=5,12 db=-6 lp=1100
  tone square f=192 db=-24 lp=1600
  notes kit=1 vel=46 repeat=24 "73:.0833" | highpass 1200
sfx ClawStop gain=-5 drive=6
  tone saw f=118>40 sweep=.1 d=.15 dec=.05 db=-8 lp=900
  notes kit=1 vel=100 "[77,75]:.06"
  tone sine f=160>70 d=.12 dec=.03 db=-4

sfx ClawClinkLoud gain=-3 variants=3
  tone sine f={1850|2100|1700} d=.45 dec=.09 fm=2.41,3>0.2 db=0
  tone sine f={3300|3650|3050} d=.3 dec=.05 fm=1.5,1>0 db=-6
  noise white d=.02 hp=4000 dec=.004 db=-10
sfx ClawClinkQuiet gain=-9 variants=3
  tone sine f={1500|1650|1400} d=.25 dec=.05 fm=2.41,1.5>0.1 db=0
  noise white d=.015 bp=5000 dec=.003 db=-14
sfx ClawWallHit gain=-3 variants=2
  tone sine f=95>60 d=.25 dec=.07 db=0
  noise pink d=.15 lp=2000>300 dec=.03 db=-4
  tone sine f={1320|1180} d=.6 dec=.15 fm=1.7,1>0.1 db=-14
  tone sine f={2210|1990} d=.5 dec=.1 db=-20

sfx ClawSuccess gain=0
  notes prog=8 vel=104 "c6:.08 e6:.08 g6:.08 c7:.6" rev=50
  notes prog=14 vel=96 "r:.24 [c6,g6]:.8"
  notes prog=9 vel=86 "r:.24 c7:.05 e7:.05 g7:.05 c8:.5"
  notes kit=1 vel=84 "r:.24 81:1"
sfx ClawIntro gain=0 max=4
  notes prog=8 vel=96 "g5:.12 c6:.12 e6:.12 g6:.24 e6:.12 g6:.12 c7:1"
  notes prog=45 vel=100 "c3:.36 g2:.36 c3:.24 c3:1"
  notes prog=11 vel=76 "[c5,e5,g5]:.6 [e5,g5,c6]:1.5"
  notes kit=1 vel=80 "r:.84 81:1.2"

sfx FireworksWhistle gain=-3
  tone sine f=700>2600 d=1.3 a=.1 dec=.9 vib=18,50 db=0 r=.15
  noise pink d=1.3 bp=1200>5000 q=2 a=.1 dec=.8 db=-12 r=.1
sfx FireworksExplosion gain=0
  tone sine f=80>30 sweep=.4 d=.9 dec=.25 db=0
  noise brown d=1 lp=3000>200 dec=.2 db=-2
  noise white d=2 bp=5000 q=.8 trem=23,0.9 tremjit=.6 a=.15 dec=.5 at=.15 db=-12
  notes prog=98 vel=50 "r:.2 [c7,g7]:1.2"
