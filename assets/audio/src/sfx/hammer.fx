# The strong-man game. Its family: tubular bells and brass over a woody thump. Perfect hits climb the
# B flat major scale; the countdown climbs to a higher "go".

sfx HammerCountDown3 gain=-2 max=1.5
  notes prog=14 vel=100 "g5:.6"
  tone sine f=784 d=.35 dec=.12 db=-12
sfx HammerCountDown2 gain=-2 max=1.5
  notes prog=14 vel=100 "a5:.6"
  tone sine f=880 d=.35 dec=.12 db=-12
sfx HammerCountDown1 gain=-2 max=1.5
  notes prog=14 vel=100 "b5:.6"
  tone sine f=988 d=.35 dec=.12 db=-12
sfx HammerCountDown0 gain=0 max=1.5
  notes prog=14 vel=112 "[d6,g6]:.9"
  notes prog=61 vel=110 "[g4,b4,d5,g5]:.45" ring=.9
  notes kit=1 vel=100 "49:.1"

sfx HammerHit gain=0
  tone sine f=150>48 sweep=.12 d=.35 dec=.09 db=0
  noise brown d=.12 lp=1800>300 dec=.03 db=-4
  notes kit=1 vel=115 "[36,77]:.1"
  tone tri f=620>560 d=.25 dec=.05 db=-16 | highpass 300

sfx HammerGood gain=-2 max=1.5
  notes prog=14 vel=96 "f5:.7"
  notes prog=11 vel=80 "[d5,f5]:.5"

sfx HammerPerfect1 gain=-1 max=1.8
  notes prog=14 vel=104 "bb5:.7"
  notes prog=9 vel=90 "bb6:.4"
sfx HammerPerfect2 gain=-1 max=1.8
  notes prog=14 vel=104 "c6:.7"
  notes prog=9 vel=90 "c7:.4"
sfx HammerPerfect3 gain=-1 max=1.8
  notes prog=14 vel=106 "d6:.7"
  notes prog=9 vel=92 "d7:.4"
sfx HammerPerfect4 gain=-1 max=1.8
  notes prog=14 vel=106 "eb6:.7"
  notes prog=9 vel=92 "eb7:.4"
sfx HammerPerfect5 gain=-1 max=1.8
  notes prog=14 vel=108 "f6:.7"
  notes prog=9 vel=94 "f7:.4"
sfx HammerPerfect6 gain=-1 max=1.8
  notes prog=14 vel=108 "g6:.7"
  notes prog=9 vel=94 "g7:.4"
sfx HammerPerfectAfter6 gain=-1 max=2
  notes prog=14 vel=110 "[a6,bb6]:.8"
  notes prog=9 vel=96 "bb6:.06 d7:.06 f7:.06 bb7:.4"

sfx HammerMiss gain=-2
  notes prog=57 vel=100 "eb4:.22 d4:.22 db4:.22 c4:.7" ring=1.05
  tone sine f=260>200>230>190 d=1.2 a=.6 dec=.4 db=-22 vib=6,40

sfx HammerCombox2 gain=0
  notes prog=56 vel=108 "f5:.1 bb5:.35"
  notes prog=9 vel=96 "bb6:.08 d7:.3"
  notes kit=1 vel=80 "r:.1 55:.3"

sfx HammerCombox3 gain=0 max=3
  notes prog=56 vel=112 "f5:.09 bb5:.09 d6:.09 f6:.6"
  notes prog=61 vel=104 "r:.27 [bb4,d5,f5,bb5]:.6"
  notes prog=9 vel=96 "bb6:.06 d7:.06 f7:.06 bb7:.5"
  notes kit=1 vel=110 "r:.27 [49,57]:.5"

sfx HammerMaxCombo gain=0 max=3
  notes prog=61 vel=112 "[bb4,d5,f5]:.12 [bb4,d5,f5]:.12 [c5,eb5,g5]:.12 [d5,f5,bb5]:.8"
  notes prog=56 vel=110 "f5:.12 f5:.12 g5:.12 bb5:.8"
  notes prog=47 vel=110 "bb2:.12 bb2:.12 c3:.12 bb2:.8"
  notes kit=1 vel=118 "r:.36 [49,57,36]:.9"
  notes prog=9 vel=90 "r:.36 bb6:.05 d7:.05 f7:.05 bb7:.05 d8:.4"

sfx HammerPerfume gain=-1 max=3
  noise white d=.25 bp=6000>9000 q=1.2 dec=.08 db=-14
  notes prog=8 vel=100 "f6:.07 a6:.07 c7:.07 f7:.5" rev=60
  notes prog=98 vel=80 "[f6,c7]:.6"
  tone sine f=2600>3400 d=.6 dec=.2 db=-26 vib=9,60

sfx HammerIntro gain=0 max=4
  notes kit=1 vel=80 "38:.06 38:.06 38:.06 38:.06 38:.06 38:.06 38:.06 38:.06 38:.06 38:.06 38:.06 38:.06 [49,36]:1.5"
  notes prog=56 vel=110 "r:.72 f5:.2 f5:.1 bb5:.3 d6:.2 f6:1.2"
  notes prog=61 vel=100 "r:.72 [bb3,f4]:.6 [d4,bb4]:.3 [f4,d5,bb5]:1.2"
  notes prog=47 vel=110 "r:.72 bb2:.6 f2:.3 bb2:1.2"
